using System.Diagnostics;
using Tarsier.S7_MBJoin_GM3;

namespace Tarsier.Journeys;

/// <summary>
/// A few health checks a second at a match server, as anybody may ask them, for a while: how many it answered and how slowly,
/// and the most descriptors that its process held meanwhile.
/// </summary>
internal sealed record HealthRound(int Asked, int Answered, double Slowest, int MostDescriptors)
{
    private const int ChecksASecond = 4;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    public static async Task<HealthRound> Of(int port, int processId, float seconds)
    {
        using var http = Client();
        var (asked, answered, slowest, most, watch) = (0, 0, 0.0, 0, Stopwatch.StartNew());
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            var check = Stopwatch.StartNew();
            asked++;
            if (await Answers(http, port)) answered++;
            (slowest, most) = (Math.Max(slowest, check.Elapsed.TotalSeconds), Math.Max(most, Descriptors(processId)));
            await Task.Delay(TimeSpan.FromSeconds(1.0 / ChecksASecond), TimeProvider.System);
        }

        return new(asked, answered, slowest, most);
    }

    /// <summary>Asks until the server answers, as once it has started; false if it never does in time.</summary>
    public static async Task<bool> Answering(int port, float seconds)
    {
        using var http = Client();
        var watch = Stopwatch.StartNew();
        while (!await Answers(http, port))
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            await Task.Delay(TimeSpan.FromSeconds(1.0 / ChecksASecond), TimeProvider.System);
        }

        return true;
    }

    public static int Descriptors(int processId) => Directory.GetFileSystemEntries($"/proc/{processId}/fd").Length;

    /// <summary>Each check on a connection of its own, as a fleet's prober asks: a kept one waits silent between checks.</summary>
    private static HttpClient Client() =>
        new(new SocketsHttpHandler { UseProxy = false }) { Timeout = Patience, DefaultRequestHeaders = { ConnectionClose = true } };

    private static async Task<bool> Answers(HttpClient http, int port)
    {
        try
        {
            using var reply = await http.GetAsync($"http://127.0.0.1:{port}{HttpServer.Path}");
            return reply.IsSuccessStatusCode && await reply.Content.ReadAsStringAsync() == HttpServer.Ok;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }
}
