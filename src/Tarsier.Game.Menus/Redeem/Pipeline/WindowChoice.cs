/*
 * Turns an activity's name and its sorted rewards into the ordered list of windows it may show.
 * GenerateRewards picks the list by action, pairing each window with the granted rows or the orb
 * rows and, where needed, with flags. The list holds candidates only: WindowOffer.PassesGate tells
 * whether one is worth asking. An action without an arm of its own gets an empty list.
 */
using static Tarsier.RewardSystem.RewardsSystem.RewardWindows;

namespace Tarsier.RewardSystem;

/// <summary>Which windows each activity is offered, in playing order.</summary>
public sealed class WindowChoice(string action, RewardBuckets granted, RewardBuckets orbs, IReadOnlyList<string>? extraData)
{
    /// <summary>
    /// Read only for exploration, where the tutorial counts as ended if this is true and
    /// EndTutorial is the first entry of the extra data.
    /// </summary>
    public bool InExplorationTutorial { get; init; }

    /// <summary>For an activity that ended without a reply: the portrait summary alone.</summary>
    public static WindowOffer WithoutReply(string action, IReadOnlyList<string>? extraData) =>
        new(SummaryWindow, RewardBuckets.SeparateDataByType([]), [ModeFlag.Of(action), .. extraData ?? []]);

    public List<WindowOffer> GenerateRewards() => action switch
    {
        RewardAction.RedeemCode or RewardAction.Quest or RewardAction.Badges or RewardAction.Flag or RewardAction.Store =>
            [.. Discoveries(), new(DiruviWindow, granted), new(GenericRewardWindow, granted), new(SummaryWindow, granted, ClosingFlags())],
        RewardAction.Exploration => [.. Discoveries(), new(SummaryWindow, granted, ClosingFlags())],
        RewardAction.Alchemy => [new(AlchemyRewardsWindow, granted), new(H6UnlocksWindow, granted)],
        RewardAction.MobileCombat =>
        [
            new(H6UnlocksHorizontalWindow, granted),
            new(UserXpFamilyKHorizontalWindow, granted, [ModeFlag.MobileCombat]),
            new(OrbsFillHorizontalWindow, orbs, [ModeFlag.MobileCombat]),
            new(GenericRewardHorizontalWindow, granted),
            granted.CheckOnlyXP()
                ? new(OnlyXPHorizontalWindow, granted, OnlyXPFlags())
                : new(SummaryHorizontalWindow, granted, ClosingFlags()),
        ],
        RewardAction.PvpCombat =>
        [
            new(H6UnlocksWindow, granted),
            new(UserXpFamilyKWindow, granted, [ModeFlag.Pvp]),
            new(OrbsFillWindow, orbs, [ModeFlag.Pvp]),
            new(GenericRewardWindow, granted),
            granted.CheckOnlyXP() ? new(OnlyXPWindow, granted, OnlyXPFlags()) : new(SummaryWindow, granted, ClosingFlags()),
        ],
        _ => [],
    };

    /// <summary>
    /// The shared opening for exploration and the code-like activities. Only the orb window takes
    /// the orb rows.
    /// </summary>
    private List<WindowOffer> Discoveries() =>
    [
        new(ArchiveFirstWindow, granted),
        new(H6UnlocksWindow, granted),
        new(UserXpFamilyKWindow, granted),
        new(ColorKWindow, granted),
        new(OrbsWindow, orbs),
    ];

    // A tutorial is not played again.
    private bool EndsTutorial => action switch
    {
        RewardAction.Exploration => InExplorationTutorial && extraData is [ExplorationLesson.EndTutorial, ..],
        RewardAction.MobileCombat => extraData is not null,
        _ => false,
    };

    /// <summary>
    /// The mode comes first and the caller's extra data follows in its own order; null adds
    /// nothing. Exploration with ["Back"], outside the tutorial, gives the exploration flag and
    /// then "Back". For mobile combat even an empty list counts as a tutorial's end, so only null
    /// keeps the mode flag.
    /// </summary>
    private List<string> ClosingFlags() => [EndsTutorial ? ModeFlag.Plain : ModeFlag.Of(action), .. extraData ?? []];

    /// <summary>The experience-only close takes no flags, but after a tutorial it offers no replay.</summary>
    private List<string>? OnlyXPFlags() => EndsTutorial ? [ModeFlag.Plain] : null;
}
