/*
 * Loads and saves the backend's settings as JSON and builds their https address. Read and Write
 * share Format, so what one saves the other can load.
 */
using System.Text.Json;

namespace Tarsier.Protocol;

/// <summary>backend.json: all that the game knows of its backend. Another backend is another file.</summary>
public sealed class BackendFile
{
    public const string Name = "backend.json";
    public const int DefaultPort = 7349;

    public required string Host { get; init; }

    public int Port { get; init; } = DefaultPort;

    /// <summary>The root certificates to trust, as PEM text.</summary>
    public required string Certificate { get; init; }

    public required string SigningPrefix { get; init; }

    public required string GeneralKey { get; init; }

    public string ReportUrl { get; init; } = "";

    /// <summary>
    /// Web defaults write camelCase names and ignore case when reading; with
    /// RespectNullableAnnotations, an explicit null for Host throws JsonException.
    /// </summary>
    private static JsonSerializerOptions Format { get; } = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
    };

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, Name);

    /// <summary>
    /// A missing required member throws in the deserializer; the fallback catches a file holding
    /// just the JSON literal null.
    /// </summary>
    public static BackendFile Read(string path) =>
        JsonSerializer.Deserialize<BackendFile>(File.ReadAllBytes(path), Format) ?? throw new JsonException($"{Name} is empty.");

    public void Write(string path) => PrivateFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(this, Format));

    public Uri Address() => new UriBuilder(Uri.UriSchemeHttps, Host, Port).Uri;
}
