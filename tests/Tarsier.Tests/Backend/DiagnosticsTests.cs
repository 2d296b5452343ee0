/*
 * Runs the diagnostic components in a scene of the loaded core and judges them by the lines they
 * log. Each step waits for its line before the next switch is set, so the order of the steps is
 * fixed.
 */
using Tarsier.TestScripts;

namespace Tarsier.Tests.Backend;

public sealed class DiagnosticsTests : ClientTest
{
    [Fact]
    public void TheEncoderLogsPlainJsonAndThenTheSigningForm() => Play(async () =>
    {
        Scene.Add(new TestJsonEncoder());
        await Logs("""{"Data":"1&2<>4","Data2":""}""");
        await Logs("""{"data":"1\u00262\u003c\u003e4"}""");
    });

    [Fact]
    public void TheProbeLoadsThePlayerAndTellsHowItsCallWent() => Play(async () =>
    {
        await SignUp();
        // One failure more than the retries, so that no try is left to succeed.
        Backend.Calls.Fail("RankingStartMessage", "No.", times: GRPCServices.DefaultRetries + 1);
        Scene.Add(new BorrarTest());
        await Logs("Fallo: ");
        Assert.True(UserInventory.Instance.loaded);
    });

    [Fact]
    public void TheStreamIsDrivenByItsSwitches() => Play(async () =>
    {
        await SignUp();
        var switches = Scene.Add(new TestGRPCStream());
        await Logs("Event registered...");

        switches.testConnect = true;
        await Logs("Connected: True");
        switches.testWrite = 2;
        await Logs("""
            "subchannel":"t2","data":["x1"]
            """);
        switches.testDisconnect = true;
        await Logs("\"subchannel\":\"disconnect\"");
    });

    /// <summary>
    /// Holds the clock while waiting, so that frames don't rush past a reply that is due.
    /// </summary>
    private Task Logs(string text) => Clock.Hold(Clock.Until(() => LinesWith(text) > 0));
}
