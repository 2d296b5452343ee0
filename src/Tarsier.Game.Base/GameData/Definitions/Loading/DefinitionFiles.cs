/*
 * Parses one JSON file per kind and puts the results into the registry that it was given. Its
 * converter looks up ids in that same registry while parsing, so the order of the calls in Read
 * decides which references can be resolved. Lists are filled in place, while the single tables are
 * replaced whole.
 */
using Newtonsoft.Json;

namespace Tarsier;

/// <summary>Reads content/definitions into a registry. A misspelt field or a dangling id fails with the file and line.</summary>
internal sealed class DefinitionFiles(string folder, DefinitionRegistry registry)
{
    /// <summary>
    /// Replace makes a field's default list give way to the one in the file, instead of being
    /// appended to.
    /// </summary>
    private readonly JsonSerializerSettings _settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Converters = { new DefinitionConverter(registry) },
    };

    /// <summary>Each kind comes after the kinds that it refers to.</summary>
    public void Read()
    {
        Fill(registry.familyScriptables, "families");
        Fill(registry.effectScriptables, "effects");
        Fill(registry.particleScriptables, "particles");
        Fill(registry.razirScriptables, "razevi");
        Fill(registry.powerArchivesScriptable, "archives");
        Fill(registry.pixelScriptables, "pixels");
        Fill(registry.biomeScriptable, "biomes");
        Fill(registry.aessenceSriptable, "essences");
        Fill(registry.orbsScriptables, "orbs");
        Fill(registry.diruvIcriptables, "diruvi");
        Fill(registry.arenaScriptables, "arenas");
        Fill(registry.badgesScriptables, "badges");
        Fill(registry.profileShapes, "profile-shapes");
        Fill(registry.titles, "titles");
        Fill(registry.storeItems, "store-items");
        Fill(registry.battlepasses, "passes");
        Fill(registry.battlepasseslevels, "pass-levels");
        Fill(registry.quests, "quests");
        Fill(registry.questsgroups, "quest-groups");

        registry.alchemyCostsScriptable = Read<AlchemyCostsScriptable>("alchemy");
        registry.playerStatsScriptable = Read<PlayerStatsScriptable>("player");
        registry.colorKnowledgeScriptable = Read<ColorKnowledgeScriptable>("colour-knowledge");
        registry.familyKnowledgeScriptable = Read<FamilyKnowledgeScriptable>("family-knowledge");
        registry.rankingsScriptable = Read<RankingsDataScriptable>("rankings");
    }

    /// <summary>
    /// The whole file is parsed before anything is added, so an entry cannot refer by id to another
    /// entry of its own file.
    /// </summary>
    private void Fill<T>(List<T> list, string name) => list.AddRange(Read<List<T>>(name));

    private T Read<T>(string name)
    {
        try
        {
            var json = File.ReadAllText(Path.Combine(folder, name + ".json"));
            return JsonConvert.DeserializeObject<T>(json, _settings) ?? throw new JsonException("The file is empty.");
        }
        catch (Exception error) when (error is JsonException or FormatException)
        {
            // Adds the file's name to parse and format errors, keeping the cause as inner
            // exception; others, such as a missing file, pass through unchanged.
            throw new InvalidDataException($"{name}.json: {error.Message}", error);
        }
    }
}
