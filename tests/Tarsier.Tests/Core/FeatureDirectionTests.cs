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
    private static readonly FolderOrder TeamMatch = new(
        [
            ["Rules"], ["Records"], ["Sound"], ["Cameras"], ["Help"], ["Hud"], ["Fighters"], ["Arenas"], ["Metrics"], ["Victory"],
            ["Match"], ["Scenes"], ["GameMode2", "GameMode3"], ["GameMode1"], ["Squad"],
        ],
        Offline: ["GameMode2"], Online: ["GameMode3", "GameMode1"]);

    /// <summary>
    /// The arena's top folders, lowest first: its contracts (the player, its records, the settings, the registry and referee)
    /// under everything that a match shares, then the tutorial, which plays on the device, and the networked match from its menu
    /// to its lobby, which reach each other neither way; the results stand above both. A shared folder that must call a mode
    /// declares what it needs (<c>IHudTutorial</c>, <c>IArenaClock</c>, <c>IArenaResultsRoute</c>).
    /// </summary>
    private static readonly FolderOrder Arena = new(
        [
            ["Tracking", "Widgets", "Quests"], ["Calibration"], ["Contracts"], ["Net"], ["Ar"], ["Scenes"], ["Metrics"], ["Hud"],
            ["Overlays"], ["Match"], ["Tutorial", "Menus"], ["Settings"], ["Arena"], ["Server"], ["Network"], ["Lobby"], ["Victory"],
        ],
        Offline: ["Tutorial"], Online: ["Settings", "Arena", "Server", "Network", "Lobby"]);

    public static TheoryData<string> OrderedFolders => ["MobileCombat", "PVP"];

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

    [Theory]
    [MemberData(nameof(OrderedFolders))]
    public void A_features_folders_name_only_those_below_them(string feature)
    {
        var order = feature switch { "PVP" => Arena, _ => TeamMatch };
        var graph = Graph("Tarsier.Game.Combat");
        int Layer(string folder) =>
            folder == FeatureGraph.Loose ? order.Layers.Length : Array.FindIndex(order.Layers, layer => layer.Contains(folder));

        var folders = Directory.EnumerateDirectories(Path.Combine(Source, "Tarsier.Game.Combat", feature)).Select(Path.GetFileName);
        Assert.Equal(order.Layers.SelectMany(layer => layer).Order(), folders.Order());
        var edges = graph.EdgesWithin(feature);
        Assert.All(order.Offline.Concat(order.Online), mode => Assert.Contains(edges.Keys, edge => edge.From == mode));
        var wrong = edges.Where(edge => Layer(edge.Key.From) <= Layer(edge.Key.To) || order.Apart(edge.Key.From, edge.Key.To));
        Assert.True(!wrong.Any(), string.Join("\n", wrong.Select(Describe)));
    }

    private static FeatureGraph Graph(string project)
    {
        var graph = Graphs.GetOrAdd(project, name => new(() => FeatureGraph.Of(Source, name))).Value;
        Assert.Empty(graph.Errors);
        return graph;
    }

    private static string Describe(KeyValuePair<(string From, string To), SortedSet<string>> edge) =>
        $"{edge.Key.From} -> {edge.Key.To}: {string.Join(", ", edge.Value)}";

    /// <summary>A folder's top folders in layers, lowest first, and its modes that play offline and online.</summary>
    private sealed record FolderOrder(string[][] Layers, string[] Offline, string[] Online)
    {
        /// <summary>Whether the two folders lie on either side, which name each other neither way.</summary>
        public bool Apart(string from, string to) =>
            (Offline.Contains(from) && Online.Contains(to)) || (Online.Contains(from) && Offline.Contains(to));
    }
}
