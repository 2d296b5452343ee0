/*
 * Groups counters by section, then builds one record per section from them. Record puts plain
 * counters straight on the record, those of an archive in a row under "adp", and challenge names
 * in the "ch" list.
 */
using System.Text.Json.Nodes;

namespace Tarsier.Services;

/// <summary>Statistics, or a change to them, as the game reads them: each section an array of one record.</summary>
internal static class StatsJson
{
    public static readonly string[] AllSections = [Stat.Exploration, Stat.Mobile, Stat.Pvp, Stat.Quests, Stat.Alchemy];

    /// <param name="alwaysSent">Sections to write even when nothing has been counted in them.</param>
    public static string Write(IReadOnlyDictionary<Stat, long> counters, params string[] alwaysSent)
    {
        // Challenges join the quests here, so completing one is enough to send that section.
        var sections = counters.ToLookup(counter => counter.Key.Section == Stat.Challenges ? Stat.Quests : counter.Key.Section);
        var stats = new JsonObject();
        // A section that is only in alwaysSent has no counters and goes out as [{}]. Counters of a
        // section missing from AllSections are not written.
        foreach (var section in AllSections.Where(section => sections.Contains(section) || alwaysSent.Contains(section)))
            stats[section] = new JsonArray(Record(sections[section]));
        return stats.ToJsonString();
    }

    private static JsonObject Record(IEnumerable<KeyValuePair<Stat, long>> counters)
    {
        var record = new JsonObject();
        foreach (var (stat, value) in counters)
        {
            if (stat.Section == Stat.Challenges)
                ArrayIn(record, "ch").Add((JsonNode)stat.Name);
            else
                (stat.Archive == Stat.WholeSection ? record : ArchiveRow(ArrayIn(record, "adp"), stat.Archive))[stat.Name] = value;
        }
        return record;
    }

    private static JsonArray ArrayIn(JsonObject record, string name) => (record[name] ??= new JsonArray()).AsArray();

    private static JsonNode ArchiveRow(JsonArray rows, int archive)
    {
        // Counters of one archive share a row: 3 uses and 1 win of archive 7 give
        // {"id":7,"use":3,"win":1}.
        if (rows.FirstOrDefault(row => (int)row!["id"]! == archive) is { } known) return known;

        JsonNode added = new JsonObject { ["id"] = archive };
        rows.Add(added);
        return added;
    }
}
