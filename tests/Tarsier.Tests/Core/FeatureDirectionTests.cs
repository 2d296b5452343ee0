namespace Tarsier.Tests;

/// <summary>
/// Within a game project, features name each other one way only: a feature sees those listed before it. The menus still hold
/// two ties that run up, listed here; the list may only shrink, so a tie that is cut must leave it and none may join.
/// </summary>
public sealed class FeatureDirectionTests
{
    private static readonly string Source = Path.Combine(Path.GetDirectoryName(ContentFolder.Locate())!, "src");

    public static TheoryData<string, string[], string[]> Projects => new()
    {
        { "Tarsier.Game.Combat", ["MobileCombat", "PVP"], [] },
        {
            "Tarsier.Game.Menus",
            [
                "Login", "FirstLoad", "Inventory", "Redeem", "Guide", "Alchemy", "Quests", "Store", "Profile", "Stats", "Social",
                "Halcyon6", "Exploration", "FirstHomeDiri", "HomeDiri",
            ],
            [
                "Inventory -> Alchemy", "Redeem -> Profile",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_feature_names_only_the_features_below_it_but_for_the_ties_still_listed(string project, string[] order, string[] upward)
    {
        var graph = FeatureGraph.Of(Source, project);
        Assert.Empty(graph.Errors);

        var features = Directory.EnumerateDirectories(Path.Combine(Source, project)).Select(Path.GetFileName).Order();
        Assert.Equal(order.Order(), features);
        var up = graph.Edges.Where(edge => Array.IndexOf(order, edge.Key.From) < Array.IndexOf(order, edge.Key.To)).ToList();
        var found = up.Select(edge => $"{edge.Key.From} -> {edge.Key.To}").ToList();

        var gone = upward.Except(found).Select(tie => $"{tie}: cut, so it leaves the list");
        Assert.True(found.Order().SequenceEqual(upward.Order()), string.Join("\n", up.Select(Describe).Concat(gone)));
    }

    private static string Describe(KeyValuePair<(string From, string To), SortedSet<string>> edge) =>
        $"{edge.Key.From} -> {edge.Key.To}: {string.Join(", ", edge.Value)}";
}
