namespace Tarsier.S7;

/// <summary>What sets one match scene apart: its arena, whether it is the tutorial, and how many bots fight on each side.</summary>
internal sealed record MatchLineUp(int Arena, bool IsTutorial, int Allies, int Enemies, IReadOnlyList<string> Backgrounds)
{
    /// <summary>A training match's scene key, before its arena's number.</summary>
    public const string TrainingPrefix = "MobileCombat/Scenes/DiruviBattleTrain_Arena_e";

    public static MatchLineUp Training(int arena) => new(arena, false, 2, 3, LoadingBackgrounds.Keys);

    public static MatchLineUp Tutorial => new(0, true, 0, 1, LoadingBackgrounds.Keys);
}
