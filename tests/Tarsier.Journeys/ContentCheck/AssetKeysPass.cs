namespace Tarsier.Journeys;

/// <summary>
/// Every asset that the code names exists. A string counts as a key if it has a key's extension, names a scene, or lies in a folder of
/// the catalogue. One that is only the start of some keys passes as their prefix.
/// </summary>
internal sealed class AssetKeysPass : IContentPass
{
    // A plain string with a slash inside it, joined to nothing on its left.
    private const string PathLiteral = """(?<![$@"\w)}]|\+\s*)"(?<path>\w[^"\r\n{}\\]*/[^"\r\n{}\\/]+)"(?!\w)""";

    private readonly HashSet<string> keys = [.. Assets.Catalogue.Entries.Select(entry => entry.Key), .. S4.ScenesToCome.Keys];

    public IEnumerable<string> Faults()
    {
        var folders = keys.Select(FolderOf).ToHashSet();
        return from found in SourceFile.Search(PathLiteral)
               let path = found.Groups["path"].Value
               where folders.Contains(FolderOf(path)) || IsPlainlyAKey(path)
               where !keys.Contains(path) && !IsPrefix(path)
               select $"{found.Place}: There is no asset '{path}'.";
    }

    private static string FolderOf(string key) => key[..(key.LastIndexOf('/') + 1)];

    // A definition's own assets are named from its folder on ("White/Arc_e1"), without an extension, and are not keys.
    private static bool IsPlainlyAKey(string path) => Path.GetExtension(path) is ".png" or ".mp3" || path.Contains("/Scenes/");

    private bool IsPrefix(string path) =>
        keys.Any(key => key.StartsWith(path, StringComparison.Ordinal) && !(char.IsLower(path[^1]) && char.IsLower(key[path.Length])));
}
