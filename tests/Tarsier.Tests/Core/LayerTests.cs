using System.Reflection;
using System.Xml.Linq;

namespace Tarsier.Tests;

/// <summary>
/// Our projects reference each other one way only, from the executable down to the engine: a project sees only those below it,
/// and no project compiles a file of another. The game's layers are the base, the networking framework, the menus and combat.
/// </summary>
public sealed class LayerTests
{
    /// <summary>Each project and what it may see, lowest first. A project may see only projects listed before it.</summary>
    private static readonly (string Project, string[] MaySee)[] Layers =
    [
        ("Tarsier.Engine", []),
        ("Tarsier.Protocol", []),
        ("Tarsier.Desktop", ["Tarsier.Engine"]),
        ("Tarsier.Services", ["Tarsier.Protocol"]),
        ("Tarsier.Game.Base", ["Tarsier.Engine", "Tarsier.Protocol"]),
        ("Tarsier.Game.Net", ["Tarsier.Engine", "Tarsier.Protocol", "Tarsier.Game.Base"]),
        ("Tarsier.Game.Menus", ["Tarsier.Engine", "Tarsier.Protocol", "Tarsier.Game.Base"]),
        ("Tarsier.Game.Combat", ["Tarsier.Engine", "Tarsier.Protocol", "Tarsier.Game.Base", "Tarsier.Game.Net", "Tarsier.Game.Menus"]),
        ("Tarsier.Game", ["Tarsier.Engine", "Tarsier.Protocol", "Tarsier.Game.Base", "Tarsier.Game.Net", "Tarsier.Game.Menus",
            "Tarsier.Game.Combat"]),
        ("Tarsier.App", ["Tarsier.Engine", "Tarsier.Protocol", "Tarsier.Desktop", "Tarsier.Services", "Tarsier.Game.Base",
            "Tarsier.Game.Net", "Tarsier.Game.Menus", "Tarsier.Game.Combat", "Tarsier.Game"]),
    ];

    private static readonly string Source = Path.Combine(Path.GetDirectoryName(ContentFolder.Locate())!, "src");

    [Fact]
    public void Every_project_is_in_the_table_and_sees_only_what_lies_below_it()
    {
        var projects = Directory.EnumerateDirectories(Source).Select(Path.GetFileName).Order();
        Assert.Equal(Layers.Select(layer => layer.Project).Order(), projects);
        for (var i = 0; i < Layers.Length; i++)
        {
            var below = Layers.Take(i).Select(layer => layer.Project);
            Assert.All(Layers[i].MaySee, seen => Assert.Contains(seen, below));
        }
    }

    [Fact]
    public void Each_project_references_only_what_it_may_see_and_compiles_no_file_from_elsewhere()
    {
        foreach (var (name, maySee) in Layers)
        {
            var project = XDocument.Load(Path.Combine(Source, name, name + ".csproj"));
            var references = project.Descendants("ProjectReference").Select(item => Path.GetFileNameWithoutExtension(Include(item)));
            var linked = project.Descendants("Compile").Select(Include).Where(include => include.Contains(".."));

            Assert.Empty(references.Except(maySee));
            Assert.Empty(linked);
        }
    }

    [Theory]
    [InlineData("Tarsier.Game.Base")]
    [InlineData("Tarsier.Game.Net")]
    [InlineData("Tarsier.Game.Menus")]
    [InlineData("Tarsier.Game.Combat")]
    [InlineData("Tarsier.Game")]
    public void A_game_assembly_was_built_against_no_project_above_it(string name)
    {
        var ours = Assembly.Load(name).GetReferencedAssemblies().Select(reference => reference.Name!)
            .Where(reference => reference.StartsWith("Tarsier", StringComparison.Ordinal));

        Assert.Empty(ours.Except(Layers.Single(layer => layer.Project == name).MaySee));
    }

    private static string Include(XElement item) => item.Attribute("Include")?.Value ?? "";
}
