using System.Diagnostics;
using System.Globalization;
using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>
/// The bench's handle on another player's game: whether it is ready to join, the server it is sent to, whether its match has
/// begun, and the last rate its link reported.
/// </summary>
internal sealed class OnlineClientProcess : IDisposable
{
    private static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(5);

    private readonly Process process;
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<string> lines = [];

    public OnlineClientProcess(OnlineClientOrder order)
    {
        var start = ChildCommand.Describe(OnlineClientOrder.CommandName, order);
        start.RedirectStandardInput = true;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Read(line.Data);
        process.ErrorDataReceived += (_, line) => Read(line.Data);
        process.Exited += (_, _) =>
        {
            var ended = new JourneyException($"A bench client ended: {Tail()}");
            ready.TrySetException(ended);
            started.TrySetException(ended);
        };
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Done once the client has signed in and awaits its server; failed if the client ended first.</summary>
    public Task Ready => ready.Task;

    /// <summary>Done once the client's match has begun; failed if the client ended first.</summary>
    public Task Started => started.Task;

    /// <summary>Sends the ready client into its match server.</summary>
    public void Join(MatchServer server) => IfRunning(() =>
    {
        process.StandardInput.WriteLine(OnlineClientOrder.Join(server));
        process.StandardInput.Flush();
    });

    /// <summary>Kilobytes a second down and up over the client's last few seconds, or nothing yet.</summary>
    public (double Down, double Up)? LastRate
    {
        get
        {
            lock (lines)
            {
                var words = lines.LastOrDefault(line => line.StartsWith(OnlineClientOrder.RatePrefix, StringComparison.Ordinal))
                    ?.Split(' ');
                return words is null ? null : (Parse(words[^2]), Parse(words[^1]));
            }
        }
    }

    /// <summary>Tells each to end by closing its input, then kills those that linger.</summary>
    public static void EndAll(IReadOnlyList<OnlineClientProcess> clients)
    {
        foreach (var client in clients) client.IfRunning(() => client.process.StandardInput.Close());
        var waited = Stopwatch.StartNew();
        foreach (var client in clients)
        {
            var left = ExitWait - waited.Elapsed;
            client.IfRunning(() => client.process.WaitForExit(left > TimeSpan.Zero ? left : TimeSpan.Zero));
        }

        foreach (var client in clients) client.Dispose();
    }

    /// <summary>Kills it if it still runs.</summary>
    public void Dispose()
    {
        IfRunning(() =>
        {
            RunningChildren.EndTree(process);
            process.WaitForExit();
        });
        process.Dispose();
    }

    /// <summary>Does that to the process unless it has gone already.</summary>
    private void IfRunning(Action what)
    {
        try
        {
            what();
        }
        catch (Exception error) when (error is InvalidOperationException or IOException)
        {
            // It has gone already.
        }
    }

    private static double Parse(string word) => double.Parse(word, CultureInfo.InvariantCulture);

    private void Read(string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
        if (line == OnlineClientOrder.ReadyLine) ready.TrySetResult();
        if (line == OnlineClientOrder.StartedLine) started.TrySetResult();
    }

    private string Tail()
    {
        lock (lines) return string.Join(" | ", lines.TakeLast(4));
    }
}
