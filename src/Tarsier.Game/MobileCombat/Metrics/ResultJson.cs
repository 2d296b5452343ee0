using Newtonsoft.Json;

namespace Tarsier.S7;

/// <summary>A result record or its rows as the backend reads them: compact, the members in their declared order.</summary>
public static class ResultJson
{
    private static readonly JsonSerializerSettings Compact = new() { Formatting = Formatting.None, ContractResolver = null };

    public static string Write(object value) => JsonConvert.SerializeObject(value, Compact);

    /// <summary>The record's JSON with the four row lists written into it as JSON texts; the record itself is left as it was.</summary>
    public static string Package<T>(
        T record, List<SettingsStructure> settings, List<LoadoutStructure> loadout, List<statsstructure> stats,
        List<scorestructure> scores)
        where T : IResultRecord<T> =>
        Write(record.WithRows(Write(loadout), Write(settings), Write(stats), Write(scores)));
}
