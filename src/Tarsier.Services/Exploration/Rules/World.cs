using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>
/// Decides which elements exist for one player. Its limits are totals, never rates: the server can't know how fast the game's clock runs.
/// </summary>
/// <param name="lesson">The lesson that this session is, which alone may ask for elements by name; null for none.</param>
internal sealed class World(ExplorationContent content, Haul haul, Random chance, LessonPlan? lesson)
{
    public const int MaxEntries = 64;
    public const int MaxElements = 30000;
    public const int MaxBiomes = 200;

    // Lessons name a biome by its definition id, so element ids stay clear of those.
    private const uint FirstElementId = 1000;
    private const uint ConvertAction = 16;
    private const uint TrailAction = 18;

    private readonly Dictionary<Species, int> alive = [];
    private readonly Dictionary<uint, Biome> biomes = [];
    private readonly HashSet<uint> usedPlanes = [];
    private readonly HashSet<Species> met = [];
    private readonly Dictionary<Species, int> taught = [];
    private readonly Dictionary<int, int> spawnedByLessonBiome = [];
    private uint created;
    private bool metEssence;

    public LessonPlan? Lesson => lesson;

    /// <summary>Whether the lesson has given anything, which it does only when it is asked.</summary>
    public bool IsTutorial => taught.Count > 0;

    /// <summary>Whether this session has made an element of that species, at any level.</summary>
    public bool HasMet(AssetType type, int id) => met.Contains(new(type, id));

    /// <summary>The entries that are granted; null when none is.</summary>
    public AssetSolicitude? Grant(AssetSolicitude request)
    {
        if (request.types.Count > MaxEntries) return null;

        var answer = new AssetSolicitude(request.code, request.id);
        foreach (var asked in request.Entries())
        {
            if (created < MaxElements && Choose(request.code, asked) is { } species) answer.Add(Create(request.code, asked, species));
        }
        return answer.types.Count > 0 ? answer : null;
    }

    /// <summary>Takes one such element out of the world; false when it holds none.</summary>
    public bool Remove(Species species)
    {
        if (alive.GetValueOrDefault(species) == 0) return false;

        alive[species]--;
        return true;
    }

    /// <returns>The element ids of the biomes that have given all they had.</returns>
    public List<uint> RemoveSpentBiomes()
    {
        var spent = biomes.Where(biome => biome.Value.IsSpent).ToList();
        foreach (var (id, biome) in spent)
        {
            biomes.Remove(id);
            haul.Count(Stat.BiomesDrained, biome.Family);
        }
        return [.. spent.Select(biome => biome.Key)];
    }

    private Species? Choose(AssetCode code, AssetEntry asked)
    {
        if (code == AssetCode.HitBiome)
        {
            if (biomes.GetValueOrDefault(asked.ParentId) is not { CanSpawn: true } biome) return null;
            if (biome.IsLesson) spawnedByLessonBiome[biome.Id] = spawnedByLessonBiome.GetValueOrDefault(biome.Id) + 1;
            return biome.Spawn(owesFight: !metEssence);
        }
        return content.CanAppear(asked.Type, asked.DefinitionId) && Allows(code, asked) ? new(asked.Type, asked.DefinitionId) : null;
    }

    private bool Allows(AssetCode code, AssetEntry asked) => (code, asked.Type) switch
    {
        (AssetCode.ScanSpawn, AssetType.Pixel) =>
            content.Pixels[asked.DefinitionId] is { Kind: PixelKind.Color, Family: { } family }
            && IsUnlocked(content.Loot.Pixels, family, asked),
        (AssetCode.BehaviorCreate, AssetType.Pixel) => asked.ParentId is ConvertAction or TrailAction,
        (AssetCode.AnalizeBiome, AssetType.Biome) =>
            usedPlanes.Count < MaxBiomes && !usedPlanes.Contains(asked.ParentId)
            && IsUnlocked(content.Loot.Biomes, content.FamilyOf(content.Biomes[asked.DefinitionId]), asked),
        (AssetCode.TutorialSolicitude, _) => lesson is not null && lesson.Allows(asked, taught, spawnedByLessonBiome.GetValueOrDefault),
        _ => false,
    };

    private bool IsUnlocked(UnlockLadder ladder, int family, AssetEntry asked) =>
        ladder.At(family, haul.FamilyLevel(family)).Contains(asked.DefinitionId);

    private AssetEntry Create(AssetCode code, AssetEntry asked, Species species)
    {
        var elementId = FirstElementId + created++;
        var forLesson = code == AssetCode.TutorialSolicitude;
        if (forLesson) taught[species with { Level = 1 }] = taught.GetValueOrDefault(species with { Level = 1 }) + 1;
        metEssence |= species.Type == AssetType.Essence;
        met.Add(species with { Level = 1 });

        if (species.Type == AssetType.Biome)
        {
            usedPlanes.Add(asked.ParentId);
            biomes[elementId] = new(content.Biomes[species.Id], isLesson: forLesson, content, haul, chance);
        }
        else
        {
            alive[species] = alive.GetValueOrDefault(species) + 1;
        }

        var localId = species.Type == AssetType.Essence ? (uint)species.Level : asked.LocalId;
        return new(species.Type, species.Id, localId, asked.ParentId, elementId);
    }
}
