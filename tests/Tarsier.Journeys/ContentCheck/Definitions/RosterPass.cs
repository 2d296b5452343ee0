/*
 * Compares columns of the JSON files in the catalogue's tables folder with the loaded definitions,
 * pairing a row and a definition by id. Check names each table, column and expected value, and
 * Compare reads the file and reports each difference. It goes from definition to row, so only rows
 * that have a definition are looked at.
 */
using System.Text.Json.Nodes;

namespace Tarsier.Journeys;

/// <summary>The tables that art is drawn from show the same gestures, families and colours as the definitions.</summary>
internal sealed class RosterPass : DefinitionPass
{
    protected override void Check()
    {
        Compare("gestures", "moves", All.powerArchivesScriptable, archive => string.Join(' ', archive.moves));
        Compare("archives", "family", All.powerArchivesScriptable, archive => archive.familyScriptable.id);
        Compare("essences", "archive", All.aessenceSriptable, essence => essence.archiveScriptable.id);
        Compare("colours", "main", All.razirScriptables, razir => razir.color.ToHex());
        Compare("colours", "shape", All.razirScriptables, razir => razir.shape);
        Compare("families", "main", All.familyScriptables, family => family.color.ToHex());
    }

    private void Compare<T>(string table, string column, List<T> definitions, Func<T, object> expected) where T : BaseResources
    {
        var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(Assets.Catalogue.Folder, "tables", table + ".json")))!.AsArray();
        foreach (var definition in definitions)
        {
            // A missing row or column gives null, which prints as empty text and so differs from
            // any value that prints as something.
            var drawn = rows.FirstOrDefault(row => (int?)row?["id"] == definition.id)?[column];
            // Both sides are compared as text, so a JSON number 3 equals an id of 3, and colours
            // must match in letter case too.
            Expect(definition, $"{drawn}" == $"{expected(definition)}",
                $"\"{column}\" in tables/{table}.json should be {expected(definition)}");
        }
    }
}
