using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Tarsier.Journeys;

/// <summary>
/// The runner's side of the <see cref="LaunchWorker"/> processes: a launch goes to one that waits idle, or to a new one, which
/// waits for the next once it has passed. One that failed, hung or played its share is ended.
/// </summary>
internal sealed class LaunchWorkers(RunningChildren children, TimeSpan longestLaunch)
{
    // What the game keeps for a process's whole life grows with each launch, so a worker plays no more than this many.
    private const int MostLaunches = 16;

    // How long a worker whose input was closed may take to end by itself, however busy the machine, before it is ended.
    private static readonly TimeSpan IdleEndPatience = TimeSpan.FromSeconds(30);

    private readonly Stack<Worker> idle = [];

    /// <summary>What the launch printed; it passed if it left its mark, as a launch in a process of its own does.</summary>
    public async Task<string> Play(LaunchOrder order)
    {
        if (Take() is not { } worker) return "Stopped before it started.";
        string[] before = [.. worker.Played];
        var (passed, serves, output) = await worker.Play(order, longestLaunch);
        // What it failed after may be what it failed on.
        if (!passed && before.Length > 0) output += $"Played before it in the same process: {string.Join(", ", before)}\n";
        if (serves && worker.Launches < MostLaunches)
        {
            lock (idle) idle.Push(worker);
            return output;
        }

        return output + await End(worker, passed);
    }

    /// <summary>Ends the idle ones, once no launch is left for them.</summary>
    public async Task EndIdle()
    {
        List<Worker> ending;
        lock (idle)
        {
            ending = [.. idle];
            idle.Clear();
        }

        await Task.WhenAll(ending.Select(worker => End(worker, passed: true)));
    }

    private Worker? Take()
    {
        lock (idle)
        {
            if (idle.TryPop(out var waiting)) return waiting;
        }

        var start = ChildCommand.Yielding(ChildCommand.Describe(LaunchWorker.CommandName));
        start.RedirectStandardInput = true;
        return children.Start(start) is { } process ? new Worker(process) : null;
    }

    /// <summary>Closes its input, which ends it once it is idle; one that is still playing is ended with all it started.</summary>
    private async Task<string> End(Worker worker, bool passed)
    {
        if (!passed) RunningChildren.EndTree(worker.Process);
        try
        {
            worker.Process.StandardInput.Close();
        }
        catch (IOException)
        {
            // It has ended already.
        }

        if (!await Exits(worker.Process, IdleEndPatience))
        {
            RunningChildren.EndTree(worker.Process);
            await worker.Process.WaitForExitAsync();
        }

        children.Forget(worker.Process);
        var errors = worker.Errors;
        worker.Process.Dispose();
        return errors;
    }

    private static async Task<bool> Exits(Process process, TimeSpan patience)
    {
        try
        {
            await process.WaitForExitAsync().WaitAsync(patience, TimeProvider.System);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    private sealed class Worker
    {
        private readonly StringBuilder errors = new();

        public Worker(Process process)
        {
            Process = process;
            process.ErrorDataReceived += (_, line) =>
            {
                lock (errors) errors.AppendLine(line.Data);
            };
            process.BeginErrorReadLine();
        }

        public Process Process { get; }

        public int Launches => Played.Count;

        /// <summary>The launches it was given, in order.</summary>
        public List<string> Played { get; } = [];

        /// <summary>What the process printed on its own error output, which only the runtime's own failures reach.</summary>
        public string Errors
        {
            get
            {
                lock (errors) return errors.ToString().Trim();
            }
        }

        /// <summary>Whether the launch passed, whether the worker still serves, and what it printed meanwhile.</summary>
        public async Task<(bool Passed, bool Serves, string Output)> Play(LaunchOrder order, TimeSpan longest)
        {
            Played.Add($"{order.Journey}: {order.Title} ({order.Language})");
            var output = new StringBuilder();
            using var patience = new CancellationTokenSource(longest);
            try
            {
                await Process.StandardInput.WriteLineAsync(JsonSerializer.Serialize(order).AsMemory(), patience.Token);
                await Process.StandardInput.FlushAsync(patience.Token);
                while (await Process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
                {
                    if (line.StartsWith(LaunchWorker.Ended, StringComparison.Ordinal))
                    {
                        var passed = line.StartsWith($"{LaunchWorker.Ended}0", StringComparison.Ordinal);
                        return (passed, passed && !line.EndsWith(LaunchWorker.Retires, StringComparison.Ordinal), $"{output}");
                    }

                    output.AppendLine(line);
                }
            }
            catch (OperationCanceledException)
            {
                output.AppendLine($"Still running after {longest.TotalMinutes} minutes.");
            }
            catch (IOException)
            {
                // It ended in the middle, which its output tells.
            }

            return (false, false, $"{output}");
        }
    }
}
