namespace Tarsier.S7_MBJoin_GM3;

/// <summary>What a step of the waiting room decided.</summary>
public enum WaitOutcome
{
    Waiting,

    /// <summary>Six players are ready.</summary>
    Full,

    /// <summary>The wait ran out; how many are ready says what follows.</summary>
    Over,
}

/// <summary>
/// The server's waiting room, apart from its transport: the count the phones see, which grows by invented players while real
/// ones are awaited, a wait of 30 s that each arrival shortens to 20 or 10 and restarts, and the decision to start. Time counts
/// only once the room has its key.
/// </summary>
public sealed class WaitingRoom
{
    public const int Places = 6;
    public const int LongWait = 30, MiddleWait = 20, ShortWait = 10;
    public const float FirstMilestone = 2, LeastMilestone = 2, MostMilestone = 4;

    public int maxPlayers = Places;
    public int maxWaitTime = LongWait;
    public float timeElapsed;
    public float timeElapsedMaxWaitTime;
    public float curImaginaryPlayers;
    public float newWaitMilestone = FirstMilestone;
    public int imaginaryNum;
    public int oldPlayersConnected;

    /// <summary>The count last sent, and the seconds waited, once a second.</summary>
    public event Action<int, int>? CountChanged;

    /// <summary>A frame of the wait with <paramref name="connected"/> players ready.</summary>
    public WaitOutcome Step(int connected, float frameTime, bool counting)
    {
        timeElapsed += frameTime;
        if (counting)
        {
            timeElapsedMaxWaitTime += frameTime;
            curImaginaryPlayers += frameTime;
        }

        if (timeElapsed >= 1)
        {
            timeElapsed -= 1;
            if (OnceASecond(connected)) return WaitOutcome.Full;
        }

        return timeElapsedMaxWaitTime >= maxWaitTime ? WaitOutcome.Over : WaitOutcome.Waiting;
    }

    /// <summary>An arrival or a health check: the wait grows shorter the longer it has run, and counts again from now.</summary>
    public void Shorten()
    {
        var waited = timeElapsedMaxWaitTime;
        maxWaitTime = maxWaitTime switch
        {
            LongWait when waited >= MiddleWait => ShortWait,
            LongWait when waited >= ShortWait => MiddleWait,
            MiddleWait when waited >= ShortWait => ShortWait,
            _ => maxWaitTime,
        };
        timeElapsedMaxWaitTime = 0;
    }

    public int Shown(int connected) => Math.Min(connected + imaginaryNum, Places);

    public int SecondsWaited => (int)Math.Round(timeElapsedMaxWaitTime, MidpointRounding.ToEven);

    private bool OnceASecond(int connected)
    {
        CountChanged?.Invoke(Shown(connected), SecondsWaited);
        if (curImaginaryPlayers >= newWaitMilestone && MayInvent(connected + imaginaryNum, timeElapsedMaxWaitTime))
        {
            imaginaryNum++;
            curImaginaryPlayers = 0;
            newWaitMilestone = Chance.Range(LeastMilestone, MostMilestone);
        }

        if (connected + imaginaryNum >= Places) imaginaryNum = Places - connected;
        if (connected >= Places) (imaginaryNum, timeElapsedMaxWaitTime) = (0, maxWaitTime);
        if (connected != oldPlayersConnected)
        {
            if (connected > oldPlayersConnected) Shorten();
            oldPlayersConnected = connected;
        }

        return connected >= maxPlayers;
    }

    /// <summary>Invented players come early for a small count and late for a large one, and never fill the room.</summary>
    private bool MayInvent(int shown, float waited)
    {
        if (shown >= Places || waited > maxWaitTime) return false;

        var after = maxWaitTime switch
        {
            LongWait => shown <= 1 ? 0 : shown <= 3 ? ShortWait : MiddleWait,
            MiddleWait => shown <= 3 ? 0 : ShortWait,
            ShortWait => 0,
            _ => float.MaxValue,
        };
        return after == 0 ? waited >= 0 : waited > after;
    }
}
