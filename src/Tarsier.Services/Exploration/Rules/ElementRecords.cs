using System.Text.Json.Serialization;

namespace Tarsier.Services.Exploration;

[JsonConverter(typeof(JsonStringEnumConverter))]
internal enum PixelKind
{
    Color,
    White,
    Inestable,
}

/// <summary>A colour pixel's id is also the id of its colour. <paramref name="Particles"/> are counts by particle id.</summary>
internal sealed record PixelRecord(
    int Id,
    [property: JsonPropertyName("type")] PixelKind Kind,
    [property: JsonPropertyName("familyScriptable")] int? Family,
    [property: JsonPropertyName("reward")] int[] Particles,
    [property: JsonPropertyName("krewardsJson")] RazirDrop[] RazirDrops);

internal sealed record RazirDrop(
    int Id,
    [property: JsonPropertyName("r")] int Count,
    [property: JsonPropertyName("p")] double[] PercentByColourLevel);

/// <summary>
/// A spawn is an essence, an orb or a Razir by their percentages, else a pixel by the weights of each <see cref="PixelKind"/>.
/// </summary>
internal sealed record BiomeRecord(
    int Id,
    int SpawnLimit,
    [property: JsonPropertyName("razeviScriptable")] int Colour,
    [property: JsonPropertyName("essences")] double EssencePercent,
    [property: JsonPropertyName("orbs")] double OrbPercent,
    [property: JsonPropertyName("krapperance")] double RazirPercent,
    [property: JsonPropertyName("apperance")] double[] PixelWeights,
    [property: JsonPropertyName("color")] int[] ColourPixels,
    [property: JsonPropertyName("inestable")] int[] UnstablePixels,
    int[] Razevi);

/// <summary>The copies of its archive that an essence leaves, by level.</summary>
internal sealed record EssenceRecord(
    int Id,
    [property: JsonPropertyName("archiveScriptable")] int Archive,
    [property: JsonPropertyName("Rmin")] int[] MinCopies,
    [property: JsonPropertyName("Rmax")] int[] MaxCopies);

internal sealed record XpPrize(int Player, int Colour, int Family);

/// <summary>Each family's definitions of one kind, in order, and the family level from which each place in that order is met.</summary>
internal sealed record UnlockLadder(int[] Levels, int[][] ByFamily)
{
    public IEnumerable<int> At(int family, int familyLevel) => ByFamily[family].Where((_, rung) => Levels[rung] <= familyLevel);
}

/// <summary>What each kind of element teaches, and which ones a player can meet.</summary>
internal sealed record LootTable(
    XpPrize Pixel,
    XpPrize UnstablePixel,
    XpPrize Razir,
    XpPrize Orb,
    XpPrize EssencePerLevel,
    int TutorialXp,
    UnlockLadder Pixels,
    UnlockLadder Biomes,
    UnlockLadder Essences);
