namespace Tarsier;

public sealed class FamilyKnowledgeScriptable : KnowledgeTable
{
    /// <summary>A reward row that only announces the level, in its id, to which the family's archives can now be forged.</summary>
    public const string ArchiveLevelKind = "adplvl";

    private const string Pixel = PixelScriptable.KindPrefix;
    private const string Biome = BiomeScriptable.KindPrefix;
    private const string Essence = AEssenceSriptable.KindPrefix;

    /// <summary>Each family's colours and essences, in the order in which the player meets them.</summary>
    private static readonly (int[] Colors, int[] Essences)[] Families =
    [
        ([4, 0, 3, 2, 5, 1], [5, 11, 23, 0, 28, 152]),
        ([8, 11, 9, 10, 7, 6], [1, 12, 9, 18, 21, 120]),
        ([15, 17, 14, 12, 13, 16], [25, 14, 16, 6, 26, 144]),
        ([22, 19, 20, 21, 18, 23], [3, 7, 17, 29, 24, 148]),
        ([27, 25, 24, 26, 29, 28], [8, 4, 2, 22, 20, 124]),
        ([34, 30, 35, 31, 33, 32], [27, 10, 13, 15, 19, 128]),
    ];

    /// <summary>What each level from 1 unlocks, as places in those orders.</summary>
    private static readonly (string Kind, int Place)[][] Levels =
    [
        [(Pixel, 0), (Biome, 0), (Essence, 0)],
        [(Pixel, 1), (Biome, 1)],
        [(Pixel, 2), (Essence, 1)],
        [(Pixel, 3), (Biome, 2)],
        [(Pixel, 4), (Essence, 2)],
        [(Pixel, 5), (Biome, 3)],
        [(Essence, 3)],
        [(Biome, 4)],
        [(Essence, 4)],
        [(Biome, 5)],
        [(Essence, 5)],
    ];

    protected override IReadOnlyList<H6GenericData> PlayerRows => UserInventory.Instance.familyKnowledge;
    protected override IReadOnlyList<H6GenericData>? SessionRows => ISessionProgress.Current?.FamilyKnowledge;
    protected override int LastUnlockLevel => Levels.Length;

    /// <summary>What a family starts with; a negative id stands for all of them.</summary>
    public List<TarsierReward> GetLevel1Defaults(int family) =>
        [.. family < 0 ? Enumerable.Range(0, Families.Length).SelectMany(each => UnlocksAt(1, each)) : UnlocksAt(1, family)];

    protected override IEnumerable<TarsierReward> UnlocksAt(int level, int id)
    {
        if (id < 0 || id >= Families.Length) return [];

        var (colors, essences) = Families[id];
        return Levels[level - 1].Select(unlock =>
            new TarsierReward { pre = unlock.Kind, id = (unlock.Kind == Essence ? essences : colors)[unlock.Place] });
    }
}
