namespace Tarsier.Onboarding;

/// <summary>How many people are ahead of the player, in the queue that Diri cheats.</summary>
public sealed class WaitingList(int clockTimer)
{
    private const int Shortest = 1_409_870, Longest = 1_999_999;
    private const int MostServedAtOnce = 3;
    private const int Halvings = 3;

    private int hacks;

    public int Ahead { get; private set; } = clockTimer;

    public static WaitingList OfAnyLength() => new(Chance.Range(Shortest, Longest + 1));

    public void Serve()
    {
        var served = Chance.Range(1, MostServedAtOnce + 1);
        if (Ahead >= served) Ahead -= served;
    }

    public void Hack() => Ahead = hacks++ < Halvings ? Ahead - Ahead / 2 : 0;

    public void Close() => Ahead = 0;
}
