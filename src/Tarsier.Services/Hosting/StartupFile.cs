/*
 * Deserializes a startup file and reports malformed JSON, or a bare null, as a
 * ServiceStartException naming the path.
 */
using System.Text.Json;

namespace Tarsier.Services;

/// <summary>Reads the JSON files without which the services can't start.</summary>
internal static class StartupFile
{
    public static JsonSerializerOptions Format { get; } = new(JsonSerializerDefaults.Web) { RespectNullableAnnotations = true };

    public static T Read<T>(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), Format) ?? throw new JsonException();
        }
        catch (JsonException error)
        {
            throw new ServiceStartException($"{path} is damaged near line {error.LineNumber + 1 ?? 1}.", error);
        }
    }
}
