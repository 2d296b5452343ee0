/*
 * Holds the numbers that AnimateInfoCards applies to a model: Scale multiplies its size, Drop
 * lowers it, and Hold is the pause in seconds.
 */
namespace Tarsier.Inventory;

/// <summary>How an archive that isn't aimed is presented. Without a <paramref name="Run"/>, its effect's own length counts.</summary>
internal sealed record PreviewPose(float Scale = 1, float Drop = 0, float? Run = null, int Hold = 5, bool Turns = true, bool Tilted = true)
{
    /// <summary>
    /// Unlisted ids get the defaults. Archive 25 keeps its size, sits 0.2 lower and, unless it is a
    /// shield, pauses after 0.715 seconds, half its Run.
    /// </summary>
    public static PreviewPose Of(int archiveId) => archiveId switch
    {
        3 or 15 or 41 => new(0.7f),
        5 => new(0.7f, Hold: 8),
        6 or 37 => new(0.8f, Turns: false),
        7 or 20 => new(0.6f, Run: 1),
        19 => new(0.5f, Drop: 0.2f, Run: 1),
        24 => new(0.6f, Run: 0.8f),
        25 => new(Drop: 0.2f, Run: 1.43f, Tilted: false),
        27 => new(0.5f, Drop: 0.3f, Run: 2.28f),
        28 => new(0.5f, Drop: 0.2f, Run: 2),
        29 => new(0.8f, Drop: 0.2f, Run: 1),
        32 => new(0.8f, Drop: 0.2f, Run: 1.3f),
        35 => new(0.8f, Drop: 0.1f, Run: 1.5f),
        38 => new(0.8f, Run: 1.8f),
        39 => new(0.8f, Run: 2),
        _ => new(),
    };
}
