using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>
/// What one of the two guided sessions may ask for by itself. The account's own tutorial flags say which lesson a session is, and
/// each of its props comes once, in the lesson's order: an essence only once its biome has given what its mission counts.
/// </summary>
internal sealed class LessonPlan
{
    /// <summary>Progress record 1 holds a bit for each lesson done.</summary>
    public const int FlagRecord = 1;

    /// <summary>The archive that a lesson lends to a player with an empty first slot.</summary>
    public const int LentArchive = 2;

    /// <summary>
    /// The first lesson's twenty pixels are renewed every two seconds for as long as their mission lasts, which a slow hand may
    /// stretch to the whole session: fewer would leave it nothing to catch.
    /// </summary>
    public const int MaxFirstLessonPixels = OpeningPixels + (LongestSessionSeconds / RenewalSeconds);

    private const int OpeningPixels = 20, LongestSessionSeconds = 1200, RenewalSeconds = 2;

    private static readonly LessonPlan First = new(
        1, [4, 8, 15, 22, 27], MaxFirstLessonPixels, [new(AssetType.Orb, 7), new(AssetType.Biome, 8), new(AssetType.Essence, 1, 10)]);

    private static readonly LessonPlan Second = new(2, [], 0, [new(AssetType.Biome, 34), new(AssetType.Essence, 27, 8)]);

    private readonly int[] pixels;
    private readonly int maxPixels;
    private readonly Prop[] props;

    private LessonPlan(int number, int[] pixels, int maxPixels, Prop[] props) =>
        (Number, this.pixels, this.maxPixels, this.props) = (number, pixels, maxPixels, props);

    /// <summary>1 or 2.</summary>
    public int Number { get; }

    /// <summary>The position of this lesson's bit in <see cref="FlagRecord"/>.</summary>
    public int Flag => Number - 1;

    /// <summary>The lesson that a player with these tutorial flags is in; null once both are done.</summary>
    public static LessonPlan? For(Func<int, bool> isDone) => !isDone(First.Flag) ? First : !isDone(Second.Flag) ? Second : null;

    public static LessonPlan? Numbered(int number) => number == First.Number ? First : number == Second.Number ? Second : null;

    /// <summary>Whether the lesson asks for this, given what it has had so far.</summary>
    /// <param name="given">How many of each species the lesson has given.</param>
    /// <param name="spawnedBy">How many elements the lesson's biome of that definition has spawned.</param>
    public bool Allows(AssetEntry asked, IReadOnlyDictionary<Species, int> given, Func<int, int> spawnedBy)
    {
        if (asked.Type == AssetType.Pixel)
        {
            var pixelsGiven = given.Where(pair => pair.Key.Type == AssetType.Pixel).Sum(pair => pair.Value);
            return pixels.Contains(asked.DefinitionId) && pixelsGiven < maxPixels;
        }

        var prop = Array.Find(props, prop => prop.Type == asked.Type && prop.Id == asked.DefinitionId);
        if (prop is null || given.GetValueOrDefault(new(prop.Type, prop.Id)) > 0) return false;
        return prop.Type != AssetType.Essence || spawnedBy((int)asked.ParentId) >= prop.SpawnsBefore;
    }

    /// <param name="SpawnsBefore">For an essence, what its biome, named by the entry's parent, must have spawned first.</param>
    private sealed record Prop(AssetType Type, int Id, int SpawnsBefore = 0);
}
