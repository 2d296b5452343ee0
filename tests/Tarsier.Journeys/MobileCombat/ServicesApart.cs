using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>
/// The launch's services moved into a process of their own, on the same port and data, so that a scenario can kill them as a
/// crash would and start them again. Let go, they stop of their own accord and the launch's own come back, which take back any
/// server still running and end it with the launch.
/// </summary>
internal sealed class ServicesApart : IAsyncDisposable
{
    private const string Ready = "services are ready";
    private const int Terminate = 15;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly LocalServices own;
    private readonly ConcurrentQueue<string> lines = new();
    private Process? process;

    private ServicesApart(LocalServices own) => this.own = own;

    public string DataFolder => Path.GetDirectoryName(own.BackendFilePath)!;

    /// <summary>What they have printed, since their first start.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    public static async Task<ServicesApart> Take(Player player)
    {
        var apart = new ServicesApart(player.Services);
        await player.Services.StopAsync();
        await apart.Start();
        return apart;
    }

    /// <summary>Ends them at once, as a power cut or an out-of-memory kill would, and leaves what they started running.</summary>
    public async Task Crash()
    {
        var crashed = process!;
        crashed.Kill();
        await crashed.WaitForExitAsync();
        crashed.Dispose();
        process = null;
    }

    /// <summary>Starts them and waits until they listen.</summary>
    public async Task Start()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        string[] words = [Path.Combine(AppContext.BaseDirectory, "tarsier.dll"), "services", "--data", DataFolder, "--port", $"{own.Port}"];
        foreach (var word in words) start.ArgumentList.Add(word);

        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        process = Process.Start(start) ?? throw new JourneyException("The services did not start.");
        process.OutputDataReceived += (_, line) => Keep(line.Data, ready);
        process.ErrorDataReceived += (_, line) => Keep(line.Data, ready);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var exited = process.WaitForExitAsync();
        if (await Task.WhenAny(ready.Task, exited, Task.Delay(Patience, TimeProvider.System)) != ready.Task)
        {
            throw new JourneyException($"The services did not start: {string.Join(" / ", lines)}");
        }
    }

    public async ValueTask DisposeAsync()
    {
        await Stop();
        await own.StartAsync();
    }

    /// <summary>Stops them as Ctrl+C would, and waits until they have.</summary>
    public async Task Stop()
    {
        if (process is { HasExited: false } running)
        {
            kill(running.Id, Terminate);
            using var patience = new CancellationTokenSource(Patience);
            try
            {
                await running.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                running.Kill();
            }
        }

        process?.Dispose();
        process = null;
    }

    private void Keep(string? line, TaskCompletionSource ready)
    {
        if (line is null) return;
        lines.Enqueue(line);
        if (line.Contains(Ready, StringComparison.Ordinal)) ready.TrySetResult();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int processId, int signal);
}
