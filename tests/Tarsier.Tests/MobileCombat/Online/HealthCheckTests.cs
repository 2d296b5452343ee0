using System.Net;
using Tarsier.Protocol;
using Tarsier.S7_MBJoin_GM3;
using Tarsier.Services.Fleet;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class HealthCheckTests
{
    private const string FleetToken = "the-fleets-token";

    [Fact]
    public async Task OnlyAGetOfTheHealthCheckIsOkAndOnlyTheFleetsCountsAsASignOfLife()
    {
        var port = (ushort)FreePorts.Tcp();
        var checks = 0;
        var server = new HttpServer(port, () => Interlocked.Increment(ref checks), FleetToken);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        http.BaseAddress = new($"http://127.0.0.1:{port}/");
        try
        {
            var stranger = await http.GetAsync("healthcheck");
            using var wrong = new HttpRequestMessage(HttpMethod.Get, "healthcheck") { Headers = { { CallerSecret.Header, "guess" } } };
            var guessed = await http.SendAsync(wrong);
            Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK], [stranger.StatusCode, guessed.StatusCode]);
            Assert.Equal(0, checks);

            http.DefaultRequestHeaders.Add(CallerSecret.Header, FleetToken);
            var ok = await http.GetAsync("healthcheck");
            var (post, root) = (await http.PostAsync("healthcheck", null), await http.GetAsync(""));

            Assert.Equal((HttpStatusCode.OK, """{"status":"ok"}"""), (ok.StatusCode, await ok.Content.ReadAsStringAsync()));
            Assert.Equal("no-cache", ok.Headers.CacheControl?.ToString());
            Assert.Equal("application/json", ok.Content.Headers.ContentType?.MediaType);
            Assert.Equal([HttpStatusCode.InternalServerError, HttpStatusCode.InternalServerError], [post.StatusCode, root.StatusCode]);
            Assert.Equal("""{"status":"incorrect"}""", await post.Content.ReadAsStringAsync());
            Assert.Equal(1, checks);
        }
        finally
        {
            server.Close();
        }

        await Assert.ThrowsAnyAsync<HttpRequestException>(() => http.GetAsync("healthcheck"));
    }
}
