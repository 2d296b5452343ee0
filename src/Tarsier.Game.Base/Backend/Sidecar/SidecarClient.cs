/*
 * Talks JSON over local HTTP to the sidecar process on behalf of a dedicated server. Single
 * requests go through Send, which turns a link failure or an error status into false. The health
 * reports and the record watch are endless Repeat loops that their starters don't wait for. All of
 * it shares one HttpClient and one cancellation source: Dispose cancels that source, which ends
 * the loops and breaks off requests still under way.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarsier.Protocol;

namespace Tarsier.Agones;

/// <summary>The sidecar's local HTTP interface. A request answers whether the sidecar accepted it, and never throws.</summary>
public sealed class SidecarClient(int port) : IDisposable
{
    /// <summary>
    /// With a pause of one second, this gives up after about 30 seconds if each try is refused at
    /// once, and after about 180 if each runs into the 5-second timeout.
    /// </summary>
    private const int ConnectTries = 30;
    private const float RetryPause = 1;

    private readonly HttpClient http = Client(port);

    private readonly CancellationTokenSource stopping = new();

    public static int PortFromEnvironment() =>
        DedicatedServer.PortFromEnvironment(MatchServerEnvironment.SidecarPort, MatchServerEnvironment.DefaultSidecarPort);

    /// <summary>The sidecar may start after the server, so this keeps asking for a while.</summary>
    public async Task<bool> Connect()
    {
        for (var tried = 0; tried < ConnectTries && !stopping.IsCancellationRequested; tried++)
        {
            if (await Send(HttpMethod.Get, "gameserver")) return true;
            await Clock.Delay(RetryPause);
        }

        return false;
    }

    public Task<bool> Ready() => Send(HttpMethod.Post, "ready", new { });

    public Task<bool> Reserve(long seconds) => Send(HttpMethod.Post, "reserve", new { seconds });

    public Task<bool> Shutdown() => Send(HttpMethod.Post, "shutdown", new { });

    /// <summary>Calls back, on the main thread, with each new version of the game-server record.</summary>
    public void WatchGameServer(Action<JObject> callback) => Repeat(() => Watch(callback), RetryPause).Forget();

    /// <summary>
    /// The first report goes out at once. A failed one is only logged, and the loop tries again
    /// after the usual pause.
    /// </summary>
    public void StartHealthReports() =>
        Repeat(() => Send(HttpMethod.Post, "health", new { }), MatchServerEnvironment.HealthReportSeconds).Forget();

    public void Dispose()
    {
        // Cancelling comes first, so that the failures this causes find the flag already set and
        // are passed to LogEx with false.
        stopping.Cancel();
        http.Dispose();
    }

    // A local stand-in answers only the server that it was started for; a cluster's sidecar, reachable only in its pod, asks nothing.
    private static HttpClient Client(int port)
    {
        var http = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = new Uri($"http://localhost:{port}/"),
            Timeout = TimeSpan.FromSeconds(5),
        };
        if (Environment.GetEnvironmentVariable(MatchServerEnvironment.SidecarSecret) is { Length: > 0 } secret)
        {
            http.DefaultRequestHeaders.Add(CallerSecret.Header, secret);
        }

        return http;
    }

    /// <summary>
    /// A timeout arrives as an OperationCanceledException, and a request made after Dispose as an
    /// ObjectDisposedException, so both count as a failed link. Exceptions of other types pass
    /// through and end the Repeat loop they occur in.
    /// </summary>
    private static bool IsLinkFailure(Exception error) =>
        error is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException or JsonException;

    /// <summary>
    /// The pause starts when the work has finished, so runs never overlap, and the real interval is
    /// the pause plus the time the work took.
    /// </summary>
    private async Task Repeat(Func<Task> work, float pause)
    {
        while (!stopping.IsCancellationRequested)
        {
            await work();
            await Clock.Delay(pause);
        }
    }

    private async Task Watch(Action<JObject> callback)
    {
        try
        {
            // The client's timeout covers only the wait for the response headers. After that the
            // stream may stay silent for any length of time, and the token is what ends the
            // reading.
            using var updates = new StreamReader(await Clock.Hold(http.GetStreamAsync("watch/gameserver", stopping.Token)));
            // A null line means that the sidecar closed the stream. The method then returns, and
            // Repeat opens a new stream after its pause.
            while (await updates.ReadLineAsync(stopping.Token) is { } line)
            {
                // Each line is a JSON object of its own, such as {"result":{...}}. Blank lines and
                // objects without a record under "result" are skipped; a malformed line ends this
                // stream, and Repeat reconnects.
                if (line.Length > 0 && JObject.Parse(line)["result"] is JObject record) callback(record);
            }
        }
        catch (Exception error) when (IsLinkFailure(error))
        {
            Utils.LogEx(error, !stopping.IsCancellationRequested);
        }
    }

    private async Task<bool> Send(HttpMethod method, string path, object? body = null)
    {
        using var request = new HttpRequestMessage(method, path);
        if (body is not null) request.Content = new StringContent(JsonConvert.SerializeObject(body), Encoding.UTF8, "application/json");

        try
        {
            using var reply = await Clock.Hold(http.SendAsync(request, stopping.Token));
            // An error status gives false without a log entry; only link failures are logged.
            return reply.IsSuccessStatusCode;
        }
        catch (Exception error) when (IsLinkFailure(error))
        {
            Utils.LogEx(error, !stopping.IsCancellationRequested);
            return false;
        }
    }
}
