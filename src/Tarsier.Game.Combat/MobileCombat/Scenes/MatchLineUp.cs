namespace Tarsier.S7;

/// <summary>What sets one match scene apart: its arena, whether it is the tutorial, and how many bots fight on each side.</summary>
internal sealed record MatchLineUp(int Arena, bool IsTutorial, int Allies, int Enemies, IReadOnlyList<string> Backgrounds)
{
    public static MatchLineUp Training(int arena) => new(arena, false, 2, 3, LoadingBackgrounds.Keys);

    public static MatchLineUp Tutorial => new(0, true, 0, 1, LoadingBackgrounds.Keys);
}
