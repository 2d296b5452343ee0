using Tarsier.Kit;

namespace Tarsier.Questing;

/// <summary>How a tier of the season pass is shown. The free one has neither icon nor label.</summary>
public sealed record PassTier(Color Color, string? IconKey, string Label)
{
    public const int Free = 0, PremiumPlus = 2;

    private const string Plus = "<color=#FFAB00>+";

    private static readonly PassTier[] Tiers =
    [
        new(Palette.Blue, null, ""),
        new(Palette.Magenta, "icons/star", "Premium"),
        new(Palette.Yellow, "glyphs/shapes/crown", "Premium" + Plus),
    ];

    public Picture? Icon => IconKey is null ? null : Assets.Get<Picture>(IconKey);

    public static PassTier? Of(int tier) => Tiers.ElementAtOrDefault(tier);

    /// <summary>What a box that needs this tier is called.</summary>
    public static string BoxName(int tier) => tier == Free
        ? Copy.BattlePass("Cop_Quests_3C").Text
        : Copy.BattlePass("Cop_Quests_1C").Text + (tier == PremiumPlus ? Plus + "</color>" : "");
}
