namespace Tarsier.S7;

/// <summary>How a networked match's results name the match, time it and tell each player's outcome.</summary>
public static class ResultStamp
{
    public const int NoWinner = 0, Won = 1, Lost = 2;

    /// <summary>The end's time stamp and then the match's id: what the backend books a result under.</summary>
    public static string Sid(int timeStamp, string combatId) => timeStamp.ToString(CultureInfo.InvariantCulture) + combatId;

    /// <summary>The same two parts the other way round.</summary>
    public static string CombatId(int timeStamp, string combatId) => combatId + timeStamp.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whole seconds, a half going to the even neighbour.</summary>
    public static int Seconds(float duration) => Math.Max(0, (int)Math.Round(duration, MidpointRounding.ToEven));

    public static int State(int team, int winner) => team == winner ? Won : winner != NoWinner ? Lost : NoWinner;
}
