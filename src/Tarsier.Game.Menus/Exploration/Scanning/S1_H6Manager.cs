/*
 * Keeps the unlocked pixels, biomes and essences by colour group, and picks a pixel or biome for a
 * scanned colour. GetUnlockAssets rebuilds all three sets from the inventory and the knowledge
 * rewards; Init calls it once Core has loaded, and before the first rebuild a pick gives None.
 * SelectColorAsset turns the colour into a group and a hue, takes that group's kinds or those of
 * the nearest group that has some, and lets the balancer choose.
 */
namespace Tarsier.S1;

/// <summary>The kinds of element that the player has unlocked, by colour group, and the choice of one for a scanned colour.</summary>
public sealed class S1_H6Manager
{
    public const int None = -1;

    /// <summary>
    /// Take a scanned hue of 100 and two kinds: one of hue 100 picked twice, and one of hue 110
    /// never picked. These weights score them 0.55 and 0.45, so the match wins; the biome weights
    /// give 0.325 and 0.675, so the rarer one wins.
    /// </summary>
    private static readonly (float Rarity, float Hue) PixelWeights = (0.6f, 0.4f);
    private static readonly (float Rarity, float Hue) BiomeWeights = (0.9f, 0.1f);

    /// <summary>
    /// Outlives the rebuilds in GetUnlockAssets, so the pick counts carry on when a level unlocks
    /// more.
    /// </summary>
    private readonly S1_SpawnerColorBalancer balancer = new();

    public H6Helper pixels { get; private set; } = new();

    public H6Helper biomes { get; private set; } = new();

    /// <summary>All in group 0.</summary>
    public H6Helper essences { get; private set; } = new();

    public async Task Init()
    {
        await Core.WaitLoad();
        GetUnlockAssets();
    }

    public void GetUnlockAssets()
    {
        (pixels, biomes, essences) = (new(), new(), new());
        foreach (var id in UserInventory.Instance.h6unlock) Unlock(Core.Get<AEssenceSriptable>(id));
        foreach (var reward in KnowledgeRewards()) Unlock(Core.Instance.Find(reward.pre, reward.id));
    }

    /// <summary>The id of a pixel or biome definition that suits the colour, or <see cref="None"/>.</summary>
    public int SelectColorAsset<T>(Color _color) where T : BaseResources
    {
        var group = S1_ColorLogic.Get_HSV_Group(_color, out var hue, out _, out _);
        var (unlocked, weights) = typeof(T) == typeof(BiomeScriptable) ? (biomes, BiomeWeights)
            : typeof(T) == typeof(PixelScriptable) ? (pixels, PixelWeights)
            : default;
        // White and NoGroup are negative and end here, as does a T that is neither biome nor
        // pixel, for which unlocked is null.
        if (group < 0 || unlocked?.KindsNear(group, hue) is not { } kinds) return None;

        // H6Helper.Add puts a kind in each list it makes, so the balancer's -1 for an empty list
        // doesn't reach this index.
        return kinds[balancer.BalanceSelector(kinds, hue, weights.Rarity, weights.Hue)].id;
    }

    private static IEnumerable<TarsierReward> KnowledgeRewards()
    {
        var knowledge = Core.Get<FamilyKnowledgeScriptable>();
        return knowledge.GetLevel1Defaults(-1).Concat(Core.Instance.familyScriptables
            .SelectMany(family => knowledge.GetUnlocks(0, knowledge.GetSessionLevel(family.id), family.id) ?? []));
    }

    private static int HueOf(Color color)
    {
        S1_ColorLogic.GetHSV(color, out var hue, out _, out _);
        return hue;
    }

    private void Unlock(BaseResources? definition)
    {
        switch (definition)
        {
            case PixelScriptable pixel:
                pixels.Add(pixel.colorGroup, new(pixel.id, pixel.PI, HueOf(pixel.color)));
                break;
            case BiomeScriptable biome:
                biomes.Add(biome.colorGroup, new(biome.id, biome.PI, HueOf(biome.razeviScriptable.color)));
                break;
            case AEssenceSriptable essence:
                essences.Add(0, new(essence.id, essence.PI));
                break;
        }
    }

    public sealed class H6Helper
    {
        public Dictionary<int, List<ColorGroupData>> data { get; } = [];

        internal void Add(int group, ColorGroupData kind)
        {
            if (!data.TryGetValue(group, out var kinds)) data[group] = kinds = [];
            // Records compare by value, so a kind that comes from both the inventory and a reward
            // is listed once.
            if (!kinds.Contains(kind)) kinds.Add(kind);
        }

        /// <summary>The group's own kinds, else those of the group with an end nearest the hue.</summary>
        internal List<ColorGroupData>? KindsNear(int group, int hue) => data.GetValueOrDefault(group) ?? S1_Constants.Instance.colorGroups
            .Index()
            .Where(other => data.ContainsKey(other.Index))
            .OrderBy(other => Math.Min(
                S1_SpawnerColorBalancer.Diference360(other.Item.min, hue), S1_SpawnerColorBalancer.Diference360(other.Item.max, hue)))
            .Select(other => data[other.Index])
            .FirstOrDefault();
    }
}
