using System.Net;
using Tarsier.S7_MBJoin_GM3;
using Tarsier.Services.Fleet;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class HealthCheckTests
{
    [Fact]
    public async Task OnlyAGetOfTheHealthCheckIsOkAndCountsAsASignOfLife()
    {
        var port = (ushort)FreePorts.Tcp();
        var checks = 0;
        var server = new HttpServer(port, () => Interlocked.Increment(ref checks));
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        http.BaseAddress = new($"http://127.0.0.1:{port}/");
        try
        {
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
