namespace Tarsier.S7;

/// <summary>
/// A team match's clock, offline or online: the two scores, the seconds played, the count-down's last steps, and the cues of
/// the last minute and the last seconds. Its owner says where it shows, and a server's clock shows and plays nothing.
/// </summary>
public sealed class TeamMatchClock(MatchMusic music, Func<IMatchDisplay?> display)
{
    public const int Team1 = 1, Team2 = 2;

    private const float CountdownStep = 1;
    private const ushort Unset = 999;

    private ushort point1, point2, timer;

    /// <summary>Each whole second shown, with the seconds left.</summary>
    public event Action<int>? SecondShown;

    public float MatchTime { get; set; } = 300;

    public float RealTimer { get; set; }

    /// <summary>False on a server: the scores and the seconds change, and nothing shows or sounds.</summary>
    public bool Shows { get; set; } = true;

    /// <summary>The channel of the last seconds' count; none plays it as a one-shot.</summary>
    public int? LastSecondsChannel { get; init; }

    /// <summary>Seconds from the one-minute alert to the faster music; none waits for the alert to end.</summary>
    public float? LastMinuteHandOver { get; set; }

    public bool IsLastMinute { get; private set; }

    public bool IsEnding { get; private set; }

    public ushort Point1
    {
        get => point1;
        set => point1 = Score(point1, value, Team1);
    }

    public ushort Point2
    {
        get => point2;
        set => point2 = Score(point2, value, Team2);
    }

    public ushort Timer
    {
        get => timer;
        set => SetTimer(value);
    }

    /// <summary>The winning team, or 0 for a draw.</summary>
    public int Winner => point1 > point2 ? Team1 : point1 < point2 ? Team2 : 0;

    /// <summary>A player of <paramref name="team"/> fell: the other team scores.</summary>
    public void Fell(int team)
    {
        if (team == Team2) Point1++;
        else if (team == Team1) Point2++;
    }

    /// <summary>The screen waits for the count-down, blocked, with the title and a 3; the scores and the clock start at zero.</summary>
    public async Task ShowStart(MatchTexts texts)
    {
        if (display() is { } hud)
        {
            hud.BlockPanel(true);
            hud.SetTitle(await Copys.Get(texts.Title, texts.Section), false);
            hud.SetInfoMessage(await Copys.Get(texts.Instructions, texts.Section));
            hud.SetCountDown("3", false);
        }

        (point1, point2, timer) = (Unset, Unset, Unset);
        (Point1, Point2, Timer, RealTimer) = (0, 0, 0, 0);
        display()?.ActiveStartMessages(true);
    }

    /// <summary>The count's 2 and 1, then the start, less the lag of the message that began it.</summary>
    public async Task CountDown(uint lag, Func<float, Task> delay)
    {
        display()?.SetCountDown("2", true);
        await delay(CountdownStep);
        display()?.SetCountDown("1", true);
        await delay(CountdownStep);
        display()?.SetCountDown("", true);
        var lagSeconds = lag / 1000f;
        if (lagSeconds < 1) await delay(1 - lagSeconds);
    }

    /// <summary>The local player's fall, or its return with <paramref name="fallen"/> false.</summary>
    public async Task ShowFall(bool fallen, MatchTexts texts)
    {
        if (display() is not { } hud) return;

        hud.BlockPanel(fallen);
        if (fallen)
        {
            hud.SetTitle(await Copys.Get(texts.Death, texts.Section), true);
            hud.SetInfoMessage("");
        }

        hud.ActiveInfoMessages(fallen);
    }

    /// <summary>Time passes on the clock; true once the match's length is reached.</summary>
    public bool Run(float seconds)
    {
        RealTimer += seconds;
        Timer = (ushort)RealTimer;
        return MatchTime <= timer;
    }

    private ushort Score(ushort old, ushort value, int team)
    {
        if (Shows && old != value) display()?.SetScore(team, value);
        return value;
    }

    private void SetTimer(ushort value)
    {
        if (value == timer) return;

        timer = value;
        if (!Shows) return;

        var remaining = ClockFace.Remaining(MatchTime, value);
        SecondShown?.Invoke(remaining);
        if (remaining <= ClockFace.LastMinute && !IsLastMinute)
        {
            IsLastMinute = true;
            music.LastMinute(LastMinuteHandOver);
        }

        var ending = ClockFace.IsEnding(remaining);
        if (ending && !IsEnding)
        {
            MatchMusic.LastSecondsCue(LastSecondsChannel);
            display()?.ChangeTimeIndicator();
            IsEnding = true;
        }

        if (ClockFace.Text(remaining) is { } text) display()?.SetTime(text, true, ending);
    }
}
