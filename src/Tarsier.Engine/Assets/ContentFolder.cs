/*
 * Finds the content by walking up from the executable's folder; the nearest match hides any higher
 * up.
 */
namespace Tarsier.Engine;

public static class ContentFolder
{
    private const string Name = "content";

    /// <summary>The nearest "content" folder at or above the executable.</summary>
    public static string Locate()
    {
        // Parent is null at the root, which ends the walk and leads to the throw.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, Name);
            if (Directory.Exists(candidate)) return candidate;
        }

        throw new DirectoryNotFoundException($"There is no '{Name}' folder at or above {AppContext.BaseDirectory}.");
    }
}
