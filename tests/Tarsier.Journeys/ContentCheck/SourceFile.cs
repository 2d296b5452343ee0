using System.Text.RegularExpressions;

namespace Tarsier.Journeys;

/// <summary>One file of the game's code, for the passes that look for the keys it names.</summary>
internal sealed record SourceFile(string Name, string Text)
{
    public static IReadOnlyList<SourceFile> All => field ??= ReadAll();

    /// <summary>The matches outside comments, each with its "file:line".</summary>
    public static IEnumerable<(string Place, GroupCollection Groups)> Search(string pattern) =>
        from file in All
        from match in Regex.Matches(file.Text, pattern)
        select ($"{file.Name}:{file.Text.AsSpan(0, match.Index).Count('\n') + 1}", match.Groups);

    private static List<SourceFile> ReadAll()
    {
        var root = Path.GetDirectoryName(Assets.Catalogue.Folder)!;
        return
        [
            .. from project in Directory.EnumerateDirectories(Path.Combine(root, "src"), "Tarsier.Game*")
               from path in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
               select new SourceFile(Path.GetRelativePath(root, path), Regex.Replace(File.ReadAllText(path), @"(?m)^ *//.*", "")),
        ];
    }
}
