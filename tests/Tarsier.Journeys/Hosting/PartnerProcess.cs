using System.Diagnostics;
using System.Text.Json;

namespace Tarsier.Journeys;

/// <summary>A second player's game, in a process of its own, on the launch's services. It is killed if the launch ends first.</summary>
internal sealed class PartnerProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string[]> output;

    public PartnerProcess(LaunchOrder order)
    {
        var start = new ProcessStartInfo(
            "dotnet", [typeof(Stage).Assembly.Location, LaunchOrder.CommandName, JsonSerializer.Serialize(order)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["ALSOFT_DRIVERS"] = "null" },
        };
        process = Process.Start(start)!;
        output = Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    public bool HasExited => process.HasExited && output.IsCompleted;

    public bool Passed => HasExited && process.ExitCode == 0;

    /// <summary>What it printed, once it has ended.</summary>
    public string Output => output.IsCompletedSuccessfully ? string.Concat(output.GetAwaiter().GetResult()) : "";

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
