/*
 * Keeps string pairs in memory and mirrors them to a JSON file when a path is given. The file is
 * read once, at construction; later reads come from the dictionary, and each set rewrites the
 * whole file. Numbers pass through the string methods as invariant text, so the lock taken there
 * covers them too.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Tarsier.Engine;

/// <summary>Small values that outlive the process, saved as they are set. Without a file they are kept in memory only.</summary>
public sealed class Preferences(string? path = null)
{
    private const int TokenLength = 32;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, string> _values = Read(path);

    public string GetString(string key, string fallback = "")
    {
        lock (_gate) return _values.GetValueOrDefault(key) ?? fallback;
    }

    /// <summary>
    /// Missing or unparsable text, such as "1.5", yields the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            _values[key] = value;
            Save();
        }
    }

    /// <summary>A random text that stays the same for this install.</summary>
    internal string GetOrCreateToken(string key)
    {
        // Held across check and set, so that two first callers get the same token; the lock lets
        // its own thread enter again below.
        lock (_gate)
        {
            if (GetString(key) == "") SetString(key, RandomNumberGenerator.GetHexString(TokenLength, lowercase: true));
            return _values[key];
        }
    }

    private static Dictionary<string, string> Read(string? path)
    {
        // False for a null path too, so a memory-only instance starts empty.
        if (!File.Exists(path)) return [];

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} can't be read and starts afresh: {exception.Message}");
            return [];
        }
    }

    private void Save()
    {
        if (path is null) return;

        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            // Writing a draft and then moving it over keeps the old file whole if serialising
            // fails midway.
            var draft = path + ".new";
            using (var file = new FileStream(draft, options)) JsonSerializer.Serialize(file, _values);
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The new value stays in memory, and the next set writes it again.
            Log.Exception(exception, path);
        }
    }
}
