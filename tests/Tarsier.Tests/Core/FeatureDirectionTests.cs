using System.Collections.Concurrent;

namespace Tarsier.Tests;

/// <summary>Within a game project, features name each other one way only: a feature sees those listed before it.</summary>
public sealed class FeatureDirectionTests
{
    private static readonly string Source = Path.Combine(Path.GetDirectoryName(ContentFolder.Locate())!, "src");

    // Binding a project's names takes seconds: each is bound once for all the checks.
    private static readonly ConcurrentDictionary<string, Lazy<FeatureGraph>> Graphs = new();

    /// <summary>
    /// The team match's top folders, lowest first: the modes stand on the folders that they share, offline and online (one layer)
    /// on neither, and mode 1 plays online. No shared folder names a mode. The files directly in the folder register every
    /// mode's scenes, so they stand above all and no folder names them.
    /// </summary>
    private static readonly string[][] TeamMatch =
    [
        ["Rules"], ["Records"], ["Sound"], ["Cameras"], ["Help"], ["Hud"], ["Fighters"], ["Arenas"], ["Metrics"], ["Victory"], ["Match"],
        ["Scenes"], ["GameMode2", "GameMode3"], ["GameMode1"], ["Squad"],
    ];

    private static readonly string[] Modes = ["GameMode1", "GameMode2", "GameMode3"];

    public static TheoryData<string, string[]> Projects => new()
    {
        { "Tarsier.Game.Combat", ["MobileCombat", "PVP"] },
        {
            "Tarsier.Game.Menus",
            [
                "Login", "FirstLoad", "Inventory", "Redeem", "Guide", "Alchemy", "Quests", "Store", "Profile", "Stats", "Social",
                "Halcyon6", "Exploration", "FirstHomeDiri", "HomeDiri",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_feature_names_only_the_features_below_it(string project, string[] order)
    {
        var graph = Graph(project);

        var features = Directory.EnumerateDirectories(Path.Combine(Source, project)).Select(Path.GetFileName).Order();
        Assert.Equal(order.Order(), features);
        var up = graph.Edges.Where(edge => Array.IndexOf(order, edge.Key.From) < Array.IndexOf(order, edge.Key.To));
        Assert.True(!up.Any(), string.Join("\n", up.Select(Describe)));
    }

    [Fact]
    public void The_team_matchs_folders_name_only_those_below_them()
    {
        var graph = Graph("Tarsier.Game.Combat");
        int Layer(string folder) =>
            folder == FeatureGraph.Loose ? TeamMatch.Length : Array.FindIndex(TeamMatch, layer => layer.Contains(folder));

        var folders = Directory.EnumerateDirectories(Path.Combine(Source, "Tarsier.Game.Combat", "MobileCombat")).Select(Path.GetFileName);
        Assert.Equal(TeamMatch.SelectMany(layer => layer).Order(), folders.Order());
        var edges = graph.EdgesWithin("MobileCombat");
        Assert.All(Modes, mode => Assert.Contains(edges.Keys, edge => edge.From == mode));
        var up = edges.Where(edge => Layer(edge.Key.From) <= Layer(edge.Key.To));
        Assert.True(!up.Any(), string.Join("\n", up.Select(Describe)));
    }

    private static FeatureGraph Graph(string project)
    {
        var graph = Graphs.GetOrAdd(project, name => new(() => FeatureGraph.Of(Source, name))).Value;
        Assert.Empty(graph.Errors);
        return graph;
    }

    private static string Describe(KeyValuePair<(string From, string To), SortedSet<string>> edge) =>
        $"{edge.Key.From} -> {edge.Key.To}: {string.Join(", ", edge.Value)}";
}
