using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>How a reward looks wherever it is shown, in the current language.</summary>
/// <param name="Kind">What sort of thing it is, such as "Archive".</param>
/// <param name="Glow">The colour of its halo.</param>
public sealed record RewardLook(Picture? Picture, string Name, string Kind, Color Glow)
{
    /// <summary>Kinds of our own, for what a reward opens rather than gives.</summary>
    public const string QuestKind = "Quest_e", ChallengeKind = "Chall_e";

    /// <summary>For a picture that is drawn in white.</summary>
    public Color Tint { get; init; } = Color.White;

    public static RewardLook Of(TarsierReward row) => Of(row.pre, row.id);

    /// <summary>An unknown kind or id gives the placeholder picture and no name.</summary>
    public static RewardLook Of(string pre, int id) => (pre, id) switch
    {
        (ItemKind.Basic, _) => Fixed("items/coin", "Cop_Red_A11", Palette.Yellow),
        (ItemKind.Item, _) => Fixed("items/master-code", "Cop_Red_J3", Palette.Cyan),
        (ItemKind.Booster, _) => Fixed("items/booster", "booster", Palette.Orange),
        (ItemKind.Experience, EntryId.PassXp) => Fixed("map/player-xp", "passXp", Palette.Yellow),
        (ItemKind.Experience, _) => Fixed("map/player-xp", "Cop_Red_B9", Palette.Blue),
        (ItemKind.Knowledge, EntryId.ColorKnowledge) => Fixed("rewards/colour-knowledge", "Cop_Red_B10", Palette.Magenta),
        (ItemKind.Knowledge, _) => Fixed("glyphs/family-knowledge", "Cop_Red_B6", Palette.Green) with { Tint = Palette.Green },
        (QuestKind, _) => Fixed("icons/quests", "newQuest", Palette.Green) with { Tint = Palette.Green },
        (ChallengeKind, _) => Fixed("icons/trophy", "newChallenge", Palette.Orange) with { Tint = Palette.Orange },
        _ => Of(Core.Instance.Find(pre, id)),
    };

    public static RewardLook Of(BaseResources? definition)
    {
        if (definition is null) return new(Assets.GetOrLog<Picture>(BaseResources.PlaceholderImage), "", "", Color.Clear);

        var glow = GlowOf(definition);
        return new(definition.Asset<Picture>(saveToUnload: false), definition.Name, KindOf(definition.Prefix), glow)
        {
            Tint = definition is ParticleScriptable ? glow : Color.White,
        };
    }

    /// <summary>A count as rewards show it: "x12.3K".</summary>
    public static string Times(long amount) => "x" + Utils.NumberConverter((float)amount);

    public void ShowOn(ItemPicture picture) => picture.Show(Picture, Glow, Tint);

    private static RewardLook Fixed(string picture, string nameKey, Color glow)
    {
        var name = Copy.Redeem(nameKey).Text;
        return new(Assets.GetOrLog<Picture>(picture), name, name, glow);
    }

    private static string KindOf(string prefix) => prefix switch
    {
        ItemKind.Archive => Copy.Redeem("Cop_Red_B0B").Text,
        ItemKind.Razir => Copy.Redeem("Cop_Red_B1").Text,
        ItemKind.Title => Copy.Redeem("Cop_Red_B2").Text,
        ItemKind.Dided => Copy.Redeem("Cop_Red_B3").Text,
        ItemKind.ProfileShape => Copy.Redeem("Cop_Red_B4").Text,
        ItemKind.Particle => Copy.Redeem("Cop_Red_B5B").Text,
        _ => "",
    };

    private static Color GlowOf(BaseResources definition) => definition switch
    {
        ParticleScriptable => FamilyScriptable.ColorOf(definition.id),
        RazirScriptable razir => razir.color,
        PixelScriptable pixel => pixel.color,
        IFamiliable member => member.GetFamily().color,
        DiruvIcriptable => Palette.Magenta,
        TitleScriptable => Palette.Yellow,
        _ => Palette.Cyan,
    };
}
