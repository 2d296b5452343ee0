/*
 * Runs the game's Agones client against a small HTTP server that stands in for the sidecar. Answer
 * records each request and chooses the reply, while the test drives the client through Play and
 * compares the recorded requests with its results.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Tarsier.Agones;

namespace Tarsier.Tests.Backend;

public sealed class SidecarTests : ClientTest
{
    /// <summary>
    /// Kestrel answers on its own threads while the test reads, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> requests = [];

    [Fact]
    public async Task TheWrapperSpeaksTheSidecarsHttpAndReportsFailureAsFalse()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        await using var sidecar = builder.Build();
        sidecar.Run(Answer);
        await sidecar.StartAsync();
        // Port 0 lets the system choose, so the number is known only after the start, and it must
        // be set before the client is made.
        Environment.SetEnvironmentVariable("AGONES_SDK_HTTP_PORT", $"{new Uri(sidecar.Urls.First()).Port}");

        Play(async () =>
        {
            Scene.Add(new TarsierAgones());
            TarsierAgones.Instance!.Init();
            using var client = TarsierAgones.Instance.Agones!;
            Assert.True(await client.Connect() && await client.Reserve(30) && await client.Ready());
            Assert.False(await client.Shutdown());
            // Compared before _Start, whose health pings would add entries. The GET has no body,
            // so its text ends in a space.
            Assert.Equal(["GET /gameserver ", """POST /reserve {"seconds":30}""", "POST /ready {}", "POST /shutdown {}"], requests);

            string? state = null;
            client.WatchGameServer(record => state = (string?)record["status"]?["state"]);
            TarsierAgones.Instance._Start();
            await Clock.Until(() => state == "Allocated" && requests.Count(request => request == "POST /health {}") >= 2);

            // With the server gone the call fails without any status, which must also come back as
            // false.
            await Clock.Hold(sidecar.StopAsync());
            Assert.False(await client.Ready());
        });
    }

    private async Task Answer(HttpContext context)
    {
        var request = context.Request;
        requests.Enqueue($"{request.Method} {request.Path} {await new StreamReader(request.Body).ReadToEndAsync()}");
        if (request.Path == "/shutdown") context.Response.StatusCode = StatusCodes.Status500InternalServerError;
        // The client's callback receives what is inside "result"; the newline ends the record.
        if (request.Path == "/watch/gameserver") await context.Response.WriteAsync(
            """{"result":{"status":{"state":"Allocated"}}}""" + "\n");
    }
}
