/*
 * Turns the JSON files under a folder into a flat list of recipes: one for a plain entry, one per
 * row for an entry with rows. Read goes through the files, Family splits each entry, and Rows
 * finds the rows in the entry itself or in a table shared between files. Keys have their gaps
 * filled here, while bodies keep theirs until Recipe.Expand.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarsier.Engine;

/// <summary>Reads content files that map asset keys to recipes. A malformed file is logged by name and skipped.</summary>
public static class RecipeFiles
{
    private const string TablesFolder = "tables";

    public static List<Recipe> Read(string contentFolder, string folder)
    {
        List<Recipe> recipes = [];
        Dictionary<string, JsonArray> tables = [];
        foreach (var file in Under(Path.Combine(contentFolder, folder), "*.json"))
        {
            try
            {
                // Recipes join the list entry by entry, so those before a faulty entry stay.
                foreach (var (key, body) in Parse(file).AsObject()) recipes.AddRange(Family(key, Present(body).AsObject()));
            }
            catch (Exception exception) when (exception is JsonException or IOException or InvalidOperationException or ArgumentException)
            {
                Log.Error($"Content file '{Path.GetRelativePath(contentFolder, file)}' is malformed: {exception.Message}");
            }
        }

        return recipes;

        // A key "step-{n}" with rows where n is 1 and 2 gives "step-1" and "step-2", both holding
        // the same body.
        IEnumerable<Recipe> Family(string key, JsonObject body) => body[Recipe.RowsMember] is { } rows
            ? Rows(rows).Select(row => Present(row).AsObject()).Select(row => new Recipe(Recipe.Fill(key, row), body, row))
            : [new Recipe(key, body, null)];

        // A string names a table by its bare file name, so "a/b.json" reads b.json in the tables
        // folder.
        JsonArray Rows(JsonNode rows) => rows as JsonArray ?? Table(Path.GetFileNameWithoutExtension((string)rows!));

        JsonArray Table(string name) =>
            tables.GetValueOrDefault(name) ?? (tables[name] = Parse(Path.Combine(contentFolder, TablesFolder, name + ".json")).AsArray());
    }

    /// <summary>The matching files at any depth, in a fixed order; none if the folder doesn't exist.</summary>
    public static IEnumerable<string> Under(string folder, string pattern) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];

    private static JsonNode Parse(string file) => Present(JsonNode.Parse(File.ReadAllBytes(file)));

    private static JsonNode Present(JsonNode? node) => node ?? throw new JsonException("A value is null.");
}
