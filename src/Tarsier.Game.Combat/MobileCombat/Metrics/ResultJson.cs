using Newtonsoft.Json;

namespace Tarsier.S7;

/// <summary>A result record or its rows as the backend reads them: compact, the members in their declared order.</summary>
public static class ResultJson
{
    private static readonly JsonSerializerSettings Compact = new() { Formatting = Formatting.None, ContractResolver = null };

    public static string Write(object value) => JsonConvert.SerializeObject(value, Compact);
}
