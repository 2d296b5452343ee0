/*
 * Checks that KillServer asks the Agones sidecar to shut down, asks again when refused, and ends
 * the process in any case. A local Kestrel server plays the sidecar: Answer counts the requests
 * and refuses the first few, while ShutDown runs the game side until Runtime.IsQuitting. A local
 * test server takes the other path and quits without asking.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Tarsier.Agones;
using Tarsier.Net;
using Tarsier.S7_GM3;
using Tarsier.Tests.Backend;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class ServerShutdownTests : ClientTest
{
    /// <summary>
    /// Filled from Kestrel's request threads and read by the test, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> asked = [];

    /// <summary>
    /// Two refusals mean the third ask succeeds. With 99 none does, and the asking stops at
    /// MostTries.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(99, KillServer.MostTries)]
    public async Task ARefusedShutdownIsAskedAgainAfterAPauseAndTheServerEndsEitherWay(int refusals, int asks)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port. The real one is known only after StartAsync, so
        // the environment variable is set after it.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        await using var sidecar = builder.Build();
        sidecar.Run(context => Answer(context, refusals));
        await sidecar.StartAsync();
        Environment.SetEnvironmentVariable("AGONES_SDK_HTTP_PORT", $"{new Uri(sidecar.Urls.First()).Port}");

        DedicatedServer.IsHeadless = true;
        try
        {
            Play(() => ShutDown(asks));
        }
        finally
        {
            // The flag is static and would otherwise stay on for other tests.
            DedicatedServer.IsHeadless = false;
        }
    }

    [Fact]
    public void ALocalTestServerQuitsAtOnceWithoutAskingASidecar()
    {
        DedicatedServer.IsHeadless = true;
        try
        {
            Play(async () =>
            {
                var root = Scene.Add(ControllerSelector.Build(Mode3NetProfile.Row, new(() => "", () => 0, () => "", () => { })));
                var shutdown = root.Add(new KillServer { isLocalServer = () => true });
                await Clock.NextFrame();

                shutdown.killServer();
                await Clock.Until(() => Runtime.IsQuitting);

                Assert.True(shutdown.killSet);
                Assert.Empty(asked);
            });
        }
        finally
        {
            DedicatedServer.IsHeadless = false;
        }
    }

    private async Task ShutDown(int asks)
    {
        var root = Scene.Add(NetworkControllerTemplate.Build());
        await Clock.NextFrame();
        TarsierAgones.Instance!.Init();
        var shutdown = root.Require<KillServer>();

        // The second call must not start another round of asking, or the count below would be too
        // high.
        shutdown.killServer();
        shutdown.killServer();
        await Clock.Until(() => Runtime.IsQuitting);

        Assert.True(shutdown.killSet);
        Assert.Equal(asks, asked.Count);
        Assert.Equal(0, Environment.ExitCode);
    }

    private Task Answer(HttpContext context, int refusals)
    {
        if (context.Request.Path != "/shutdown") return Task.CompletedTask;

        // Counted before it is answered: with two refusals the counts 1 and 2 give 500, and 3
        // gives 200. Other paths are answered but not counted.
        asked.Enqueue(context.Request.Path);
        context.Response.StatusCode = asked.Count > refusals ? 200 : 500;
        return Task.CompletedTask;
    }
}
