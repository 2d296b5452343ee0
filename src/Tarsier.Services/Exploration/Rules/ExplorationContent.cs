/*
 * Adds the exploration's own definitions to the shared Rulebook, loading them once on
 * construction, and resolves links between the two sets. Pixels, biomes and essences are looked up
 * here, while orbs, Razevi and archives come from the Rulebook.
 */
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>The definitions of everything that can appear in an exploration.</summary>
internal sealed class ExplorationContent(Rulebook game, ContentFiles files)
{
    public Rulebook Game => game;

    public IReadOnlyDictionary<int, PixelRecord> Pixels { get; } = files.ById<PixelRecord>("pixels", pixel => pixel.Id);

    public IReadOnlyDictionary<int, BiomeRecord> Biomes { get; } = files.ById<BiomeRecord>("biomes", biome => biome.Id);

    public IReadOnlyDictionary<int, EssenceRecord> Essences { get; } = files.ById<EssenceRecord>("essences", essence => essence.Id);

    public LootTable Loot { get; } = files.Read<LootTable>("exploration-loot");

    /// <summary>Whether the game can build such an element. It never builds a white pixel.</summary>
    public bool CanAppear(AssetType type, int id) => type switch
    {
        AssetType.Pixel => Pixels.GetValueOrDefault(id) is { Kind: not PixelKind.White },
        AssetType.Biome => Biomes.ContainsKey(id),
        AssetType.Essence => Essences.ContainsKey(id),
        AssetType.Orb => game.Orbs.GetValueOrDefault(id) is { Section: OrbRecord.ExplorationSection },
        AssetType.Razir => game.Razevi.ContainsKey(id),
        _ => false,
    };

    /// <summary>
    /// A biome names only a colour, which is also a Razir's id, so its family is that Razir's; a
    /// colour missing from the Razevi throws.
    /// </summary>
    public int FamilyOf(BiomeRecord biome) => game.Razevi[biome.Colour].Family;

    /// <summary>
    /// An essence takes the family of the archive it leaves copies of, which must exist in the
    /// Rulebook.
    /// </summary>
    public int FamilyOf(EssenceRecord essence) => game.Archives[essence.Archive].Family;
}
