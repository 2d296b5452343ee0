namespace Tarsier.S7;

/// <summary>
/// What a team match's clock shows and when it cues, alike in every mode: the ranked start five seconds in, the last minute,
/// and the last fifteen seconds, which count down one ahead so that the end lands on 00:00.
/// </summary>
public static class ClockFace
{
    public const int RankingAt = 295, LastMinute = 60, EndingBelow = 16;

    public static int Remaining(float matchTime, ushort timer) => (int)matchTime - timer;

    public static bool IsEnding(int remaining) => remaining < EndingBelow;

    /// <summary>None once the count has run past zero.</summary>
    public static string? Text(int remaining)
    {
        var shown = IsEnding(remaining) ? remaining - 1 : remaining;
        return shown < 0 ? null : TimeSpan.FromSeconds(shown).ToString(@"mm\:ss");
    }
}
