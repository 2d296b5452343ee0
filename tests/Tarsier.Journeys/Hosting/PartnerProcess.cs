using System.Diagnostics;

namespace Tarsier.Journeys;

/// <summary>A second player's game, in a process of its own, on the launch's services. It is killed if the launch ends first.</summary>
internal sealed class PartnerProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string[]> output;

    public PartnerProcess(LaunchOrder order)
    {
        process = Process.Start(ChildCommand.Describe(LaunchOrder.CommandName, order))!;
        output = Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    public bool HasExited => process.HasExited && output.IsCompleted;

    public bool Passed => HasExited && process.ExitCode == 0;

    /// <summary>What it printed, once it has ended.</summary>
    public string Output => output.IsCompletedSuccessfully ? string.Concat(output.GetAwaiter().GetResult()) : "";

    public void Dispose()
    {
        RunningChildren.EndTree(process);
        process.Dispose();
    }
}
