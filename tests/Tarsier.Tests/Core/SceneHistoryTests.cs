/*
 * Checks SceneHistory, whose GoTo and Back each give a new history and leave the one they are
 * called on as it was.
 */
namespace Tarsier.Tests;

public sealed class SceneHistoryTests
{
    private const string Home = SceneChange.HOMESCENE;

    [Fact]
    public void Back_retraces_saved_visits_and_stops_at_home()
    {
        var history = SceneHistory.Start.GoTo("A", true, "page").GoTo("A", true, null).GoTo("unsaved", false, "x");

        // The unsaved visit adds nothing, so the current one is still the second A, with its null
        // argument.
        Assert.Equal([Home, "A", "A"], history.Visits.Select(visit => visit.Scene));
        Assert.Null(history.Current.Arg);
        Assert.Equal(new("A", "page"), history.Back().Current);
        Assert.Equal(new(Home, ""), history.Back().Back().Back().Current);
        Assert.Equal(Home, SceneHistory.Start.BackScene);
    }

    [Fact]
    public void Going_home_forgets_the_way_even_when_unsaved()
    {
        var history = SceneHistory.Start.GoTo("A", true, null).GoTo(Home, false, "x");

        // Home replaces the whole list even unsaved, and keeps its argument.
        Assert.Equal([new(Home, "x")], history.Visits);
    }
}
