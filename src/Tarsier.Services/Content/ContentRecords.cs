using System.Text.Json.Serialization;

namespace Tarsier.Services;

// What the services read of each definition. A feature that needs another member adds it here.

internal sealed record ArchiveRecord(
    int Id,
    [property: JsonPropertyName("familyScriptable")] int Family,
    [property: JsonPropertyName("razeviScriptable")] int[] Razevi);

/// <summary>A Razir's id is also the id of its colour.</summary>
internal sealed record RazirRecord(int Id, [property: JsonPropertyName("familyScriptable")] int Family, int[] Colors, int Rmin, int Rmax);

internal sealed record BadgeRecord(int Id, string Action, int[] Levels, Reward[][] Rewards);

internal sealed record PassRecord(
    [property: JsonPropertyName("id_btp")] string Key, long StartDate, long ExpireDate, int[] Xp, string[] Levels)
{
    public long LevelAt(long xp) => new PassCurve(Xp).LevelAt(xp);
}

/// <summary><paramref name="Apperance"/> is its weight among the orbs that a biome gives.</summary>
internal sealed record OrbRecord(
    int Id, string Section, double Apperance, [property: JsonPropertyName("orbrewardsJson")] OrbRecipe[] Recipes)
{
    public const string ExplorationSection = "Exploration";
}

/// <summary>The ranges that an orb's contents are drawn from, ends included.</summary>
internal sealed record OrbRecipe(
    [property: JsonPropertyName("b1")] int MinWhite,
    [property: JsonPropertyName("b2")] int MaxWhite,
    [property: JsonPropertyName("qc1")] int MinCopies,
    [property: JsonPropertyName("qc2")] int MaxCopies,
    [property: JsonPropertyName("qc3")] int MinArchives,
    [property: JsonPropertyName("qc4")] int MaxArchives,
    [property: JsonPropertyName("kr1")] int MinRazevi,
    [property: JsonPropertyName("kr2")] int MaxRazevi,
    [property: JsonPropertyName("kr3")] int MinColours,
    [property: JsonPropertyName("kr4")] int MaxColours,
    [property: JsonPropertyName("qtp")] int CoinPercent,
    [property: JsonPropertyName("qtc")] int Coins);

internal sealed record NewAccountRecord(
    int Dided, int Title, int ProfileShape, int[] Archives, Dictionary<int, int> ColourLevels, Reward[] Rewards);
