namespace Tarsier.RewardSystem;

/// <summary>
/// What the reward windows ask of the exploration tutorial, which lies above them: the scene tells it here when it registers, and
/// until then no lesson runs.
/// </summary>
public static class ExplorationLesson
{
    /// <summary>The finish that a tutorial's session reports when its lesson is done.</summary>
    public const string EndTutorial = "EndTutorial";

    /// <summary>Whether a lesson runs, and whether the scene holds the first lesson, before the player has a name.</summary>
    public static Func<(bool Active, bool First)> Now { get; set; } = () => (false, false);
}
