/*
 * Searches the game's source for calls that name a text with literal strings, and reports each key
 * that TextTablesPass doesn't know, with its file and line.
 */
using System.Text.RegularExpressions;

namespace Tarsier.Journeys;

/// <summary>Every text that the code names in full exists. Keys put together at run time are left to the journeys.</summary>
internal sealed class TextKeysPass : IContentPass
{
    private const string Key = """ "(?<key>[^"]+)" """;
    private const string Table = """ "(?<table>[^"]+)" """;
    /// <summary>
    /// Also takes a choice such as flag ? "a" : "b". Both strings are captured under the same group
    /// name, so Faults reads Captures to check both.
    /// </summary>
    private const string KeyOrChoice = $"""(?: [^"();]+ \? \s* {Key} \s* : \s* )? {Key}""";

    private static readonly string[] Patterns =
    [
        $@"\b Copy \. (?<section>\w+) \( {KeyOrChoice} \)",
        $@"\b (?: Copys \. \w+ | AppearPanelAsync ) \( {KeyOrChoice} , \s* {Table} [,)]",
        $@"\b new \s Copy \( {Table} , \s* {KeyOrChoice} \)",
    ];

    /// <summary>
    /// The (?x) option makes the spaces in the patterns meaningless; they are there only for
    /// legibility.
    /// </summary>
    public IEnumerable<string> Faults() =>
        from found in Patterns.SelectMany(pattern => SourceFile.Search("(?x)" + pattern))
        from key in found.Groups["key"].Captures
        let copy = CopyOf(found.Groups, key.Value)
        where !TextTablesPass.Has(copy)
        select $"{found.Place}: {TextTablesPass.Lacks(copy)}";

    /// <summary>
    /// For Copy.Core("helpNext") it calls that method by name, so Copy itself decides the table.
    /// </summary>
    private static Copy CopyOf(GroupCollection groups, string key) => groups["section"] is { Success: true, Value: var section }
        ? (Copy)typeof(Copy).GetMethod(section, [typeof(string)])!.Invoke(null, [key])!
        : new(groups["table"].Value, key);
}
