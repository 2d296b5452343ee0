namespace Tarsier.Tests;

/// <summary>Within a game project, features name each other one way only: a feature sees those listed before it.</summary>
public sealed class FeatureDirectionTests
{
    private static readonly string Source = Path.Combine(Path.GetDirectoryName(ContentFolder.Locate())!, "src");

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
        var graph = FeatureGraph.Of(Source, project);
        Assert.Empty(graph.Errors);

        var features = Directory.EnumerateDirectories(Path.Combine(Source, project)).Select(Path.GetFileName).Order();
        Assert.Equal(order.Order(), features);
        var up = graph.Edges.Where(edge => Array.IndexOf(order, edge.Key.From) < Array.IndexOf(order, edge.Key.To));
        Assert.True(!up.Any(), string.Join("\n", up.Select(Describe)));
    }

    private static string Describe(KeyValuePair<(string From, string To), SortedSet<string>> edge) =>
        $"{edge.Key.From} -> {edge.Key.To}: {string.Join(", ", edge.Value)}";
}
