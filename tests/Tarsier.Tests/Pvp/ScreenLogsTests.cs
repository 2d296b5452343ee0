using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class ScreenLogsTests : EngineTest
{
    [Fact]
    public void LinesAreNumberedAfterTheFrameTimeAndRewrittenInPlace()
    {
        var logs = Overlay(active: true);
        Assert.Equal([1, 2], [logs.RegisterLogID(), logs.RegisterLogID()]);

        logs.Log(2, "Logs Off");
        logs.Log(7, "nobody's line");
        Assert.Equal(["", "", "Logs Off"], logs.dictionary_string!.OrderBy(line => line.Key).Select(line => line.Value));
    }

    [Fact]
    public void AnOverlayThatIsOffHandsOutNoLinesAndShowsNothing()
    {
        var logs = Overlay(active: false);
        Scene.Add(logs.Object);
        Step(2);

        Assert.Equal(0, logs.RegisterLogID());
        logs.Log(0, "lost");
        Assert.Null(logs.dictionary_string);
        Assert.False(logs.lines.Object.ActiveSelf);
    }

    [Fact]
    public void ARunningOverlayTakesALineOfItsOwnAndShowsTheSmoothedFrameTime()
    {
        var logs = Overlay(active: true);
        Scene.Add(logs.Object);
        // Sixty frames give the smoothed rate time to settle near 30.
        Step(60);

        Assert.Same(logs, ScreenLogs.Instance);
        Assert.Equal(2, logs.RegisterLogID());
        logs.Log(2, "Ping: 40");
        Step();
        var shown = logs.lines.Text.Split('\n');
        Assert.Equal(3, shown.Length);
        Assert.Matches(@"^\d+\.\d ms \(\d+ fps\)$", shown[0]);
        Assert.InRange(logs.fps, 29, 31);
        Assert.Equal("Ping: 40", shown[2]);
        Assert.True(logs.lines.Object.ActiveInHierarchy);
    }

    private static ScreenLogs Overlay(bool active) => ScreenLogsOverlay.Build(active).Get<ScreenLogs>()!;
}
