/*
 * Registers a table maker in the catalogue for each text path and language. AddTexts groups the
 * recipes by path, and Merge later joins a group's parts into one table. KeyOf builds the asset
 * key for both registration and lookup in Copys, so the two can't drift apart.
 */
using System.Text.Json.Nodes;

namespace Tarsier;

/// <summary>Turns the files of content/texts, which hold both languages side by side, into one table per path and language.</summary>
public static class TextTables
{
    public const string Folder = "texts";

    public static readonly IReadOnlyList<string> Languages = [AppSettings.Spanish, AppSettings.English];

    public static string KeyOf(string language, string path) => $"Core/Copys/Scriptables/{language}/{path}";

    public static void AddTexts(this Catalogue catalogue)
    {
        foreach (var (id, parts) in RecipeFiles.Read(catalogue.Folder, Folder).GroupBy(part => part.Key).Index())
        {
            foreach (var language in Languages) catalogue.Add(KeyOf(language, parts.Key), () => Merge(id, parts, language));
        }
    }

    private static CopyScriptable Merge(int id, IGrouping<string, Recipe> parts, string language)
    {
        var table = new CopyScriptable { id = id, name = Path.GetFileName(parts.Key) };
        foreach (var (key, wordings) in parts.SelectMany(part => part.Expand()))
        {
            // An entry without a plain value in this language is left out of both lists, which
            // must stay parallel because lookup goes by index.
            if (wordings?[language] is not JsonValue wording) continue;
            table.key.Add(key);
            table.value.Add(wording.ToString());
        }

        return table;
    }
}
