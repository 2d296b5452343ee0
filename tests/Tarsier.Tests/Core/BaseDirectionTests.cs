/*
 * Guards the direction of dependencies from two sides, the compiled base assembly and its project
 * file. Both are needed: the compiler leaves an unused reference out of the assembly, and a source
 * file linked from another folder shows only in the project.
 */
using System.Xml.Linq;

namespace Tarsier.Tests;

/// <summary>The base that every feature stands on reaches no feature, so that features meet only through it.</summary>
public sealed class BaseDirectionTests
{
    private const string BaseProject = "Tarsier.Game.Base";

    /// <summary>
    /// Kept in alphabetical order, since both tests compare it with a sorted list.
    /// </summary>
    private static readonly string[] Below = ["Tarsier.Engine", "Tarsier.Protocol"];

    [Fact]
    public void The_base_assembly_uses_no_project_of_ours_but_the_engine_and_the_protocol()
    {
        var assembly = typeof(Core).Assembly;
        var ours = assembly.GetReferencedAssemblies().Select(reference => reference.Name!)
            .Where(name => name.StartsWith("Tarsier", StringComparison.Ordinal));

        Assert.Equal(BaseProject, assembly.GetName().Name);
        Assert.Equal(Below, ours.Order());
    }

    [Fact]
    public void The_base_project_references_the_engine_and_the_protocol_and_compiles_no_file_from_elsewhere()
    {
        var folder = Path.Combine(Path.GetDirectoryName(ContentFolder.Locate())!, "src", BaseProject);
        var project = XDocument.Load(Path.Combine(folder, BaseProject + ".csproj"));
        var references = project.Descendants("ProjectReference").Select(item => Path.GetFileNameWithoutExtension(Include(item)));
        // A path with ".." leads out of the project's folder.
        var linked = project.Descendants("Compile").Select(Include).Where(include => include.Contains(".."));

        Assert.Equal(Below, references.Order());
        Assert.Empty(linked);
    }

    /// <summary>
    /// Items without an Include, such as those that only update or remove, count as an empty path.
    /// </summary>
    private static string Include(XElement item) => item.Attribute("Include")?.Value ?? "";
}
