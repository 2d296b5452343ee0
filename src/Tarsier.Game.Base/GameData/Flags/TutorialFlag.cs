/*
 * Names the tutorial milestones by id and bit position, and reads or sets them through
 * PFlagsController. Setting one waits for the backend's answer, whose progress records are applied
 * before the result comes back.
 */
namespace Tarsier;

/// <summary>A milestone of the tutorials, as the backend keeps it.</summary>
public sealed record TutorialFlag(int Id, int Position)
{
    public static readonly TutorialFlag CinematicsSeen = new(0, 0);
    public static readonly TutorialFlag FirstExploration = new(1, 0);
    public static readonly TutorialFlag SecondExploration = new(1, 1);
    public static readonly TutorialFlag FirstForge = new(0, 1);
    public static readonly TutorialFlag ArchivesChosen = new(0, 2);
    public static readonly TutorialFlag OnboardingDone = new(0, 3);
    public static readonly TutorialFlag HomeDone = new(0, 7);
    public static readonly TutorialFlag CombatDone = new(3, 0);
    public static readonly TutorialFlag PvpBegun = new(4, 0);
    public static readonly TutorialFlag PvpDone = new(4, 6);

    /// <summary>
    /// Looked up on each call in the progress records in memory; a record that isn't held reads as
    /// false.
    /// </summary>
    public bool IsSet => PFlagsController.Instance.ReadFlag(FlagType.Tutorial, Id, Position);

    /// <summary>True when the backend confirmed it.</summary>
    public async Task<bool> Set() => await PFlagsController.Instance.UpdateFlag(FlagType.Tutorial, Id, Position) is [_, ..];
}
