/*
 * Pairs a reward window with its rows and flags, and works out from the kind of window which
 * buckets it reads. Lists and PassesGate share that one mapping, so a window is judged by the same
 * rows that it is handed. Obtained quests let a generic window pass even with no rows.
 */
using static Tarsier.RewardSystem.RewardsSystem;

namespace Tarsier.RewardSystem;

/// <summary>A window with the rows and flags that it is to be given.</summary>
public sealed record WindowOffer(RewardWindows Window, RewardBuckets Rows, List<string>? ExtraFlags = null)
{
    /// <summary>
    /// One list per bucket, in the order that Buckets gives, with empty ones kept, so a position
    /// stands for the same bucket however few rows there are.
    /// </summary>
    public List<List<TarsierReward>> Lists => [.. Buckets.Select(bucket => Rows[bucket])];

    public bool TakesChanges => Window is not RewardWindows.DiruviWindow && !IsGeneric;

    private bool IsGeneric => Window is RewardWindows.GenericRewardWindow or RewardWindows.GenericRewardHorizontalWindow;

    private bool IsOrbFill => Window is RewardWindows.OrbsFillWindow or RewardWindows.OrbsFillHorizontalWindow;

    /// <summary>
    /// The empty array for the summaries is what PassesGate tests for. The alchemy, family
    /// experience and experience-only windows have no arm of their own and take the last one.
    /// </summary>
    private Bucket[] Buckets => Window switch
    {
        RewardWindows.DiruviWindow => [Bucket.Diruvi],
        RewardWindows.OrbsWindow => [Bucket.Particles, Bucket.Archives],
        _ when IsOrbFill => [Bucket.Particles, Bucket.Archives],
        RewardWindows.UserXpWindow or RewardWindows.UserXpHorizontalWindow => [Bucket.Experience],
        _ when IsGeneric =>
        [
            Bucket.Basics, Bucket.Particles, Bucket.Archives, Bucket.Razevi,
            Bucket.Boosters, Bucket.Titles, Bucket.ProfileShapes, Bucket.MasterHCodes,
        ],
        RewardWindows.ArchiveFirstWindow => [Bucket.Archives],
        RewardWindows.ColorKWindow => [Bucket.ColorKnowledge],
        RewardWindows.H6UnlocksWindow or RewardWindows.H6UnlocksHorizontalWindow => [Bucket.ColorKnowledge, Bucket.FamilyKnowledge],
        RewardWindows.SummaryWindow or RewardWindows.SummaryHorizontalWindow => [],
        RewardWindows.BattlePassXP => [Bucket.MasterHCodes],
        _ => [Bucket.Experience, Bucket.FamilyKnowledge],
    };

    /// <summary>Whether the window is worth asking. The summary and the orb fill go by the changes alone, so they always are.</summary>
    public bool PassesGate(bool questsObtained) =>
        Buckets is [] || IsOrbFill || IsGeneric && questsObtained || Lists.Exists(rows => rows.Count > 0);
}
