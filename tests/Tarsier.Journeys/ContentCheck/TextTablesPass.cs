/*
 * Reads each text table from its recipes and reports repeated keys, missing wordings and
 * placeholders that differ between languages. Has and Lacks serve other passes, which look up
 * single texts.
 */
using System.Text.RegularExpressions;

namespace Tarsier.Journeys;

/// <summary>Every text is written once, in every language, with the same placeholders in each.</summary>
internal sealed class TextTablesPass : IContentPass
{
    /// <summary>
    /// Looking in English is enough, because Faults reports a text that lacks any language. Exists
    /// comes before Get, so an unknown table is simply false.
    /// </summary>
    public static bool Has(Copy copy) =>
        TextTables.KeyOf(AppSettings.English, copy.Table) is var table
        && Assets.Exists<CopyScriptable>(table)
        && Assets.Get<CopyScriptable>(table).Find(copy.Key) is not null;

    public static string Lacks(Copy copy) => $"There is no text '{copy.Key}' in '{copy.Table}'.";

    public IEnumerable<string> Faults()
    {
        HashSet<Copy> seen = [];
        foreach (var table in RecipeFiles.Read(Assets.Catalogue.Folder, TextTables.Folder))
        {
            foreach (var (key, entry) in table.Expand())
            {
                var wordings = TextTables.Languages.Select(language => (string?)entry?[language]).ToList();
                // Add runs for every entry, so a second use of a key in the same table is caught;
                // only the first fault of an entry is reported.
                var fault = !seen.Add(new(table.Key, key)) ? "is written twice"
                    : wordings.Any(string.IsNullOrWhiteSpace) ? "is missing in a language"
                    : wordings.DistinctBy(Placeholders).Count() > 1 ? "has different placeholders in each language"
                    : null;
                if (fault is not null) yield return $"The text '{key}' in '{table.Key}' {fault}.";
            }
        }
    }

    /// <summary>
    /// Sorted, so languages may order them differently: "{0} of {1}" and "{1}: {0}" both give
    /// "{0}{1}". Repeats count.
    /// </summary>
    private static string Placeholders(string? wording) =>
        string.Concat(Regex.Matches(wording ?? "", @"\{[^{}]*\}|!@!").Select(match => match.Value).Order());
}
