using System.Text.Json;

namespace Tarsier.Services;

/// <summary>Reads the game's definition files into the services' own records.</summary>
internal sealed class ContentFiles(ServiceOptions options)
{
    /// <param name="name">A file of content/definitions, without its extension.</param>
    public T Read<T>(string name)
    {
        using var file = File.OpenRead(Path.Combine(options.ContentFolder, "definitions", name + ".json"));
        return JsonSerializer.Deserialize<T>(file, JsonSerializerOptions.Web) ?? throw new InvalidDataException($"{name}.json is empty.");
    }

    public Dictionary<int, T> ById<T>(string name, Func<T, int> id) => Read<T[]>(name).ToDictionary(id);
}
