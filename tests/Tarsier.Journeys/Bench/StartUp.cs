/*
 * Times start-up by launching this same assembly again as a child process under a hidden command.
 * Measure runs in the parent, and ShowOneFrame and Report run in the child, which prints the
 * command's name after its first frame and then quits. That name is both the argument and the
 * signal, so nothing else may reach the child's standard output before it.
 */
using System.CommandLine;
using System.Diagnostics;
using Tarsier.App;
using Tarsier.Desktop;

namespace Tarsier.Journeys;

/// <summary>Times a new process up to its first frame: the game's, or a bare window's.</summary>
internal static class StartUp
{
    private const string CommandName = "first-frame";
    private const int Tries = 3;

    public static Command CreateCommand()
    {
        var data = new Argument<string?>("data") { Arity = ArgumentArity.ZeroOrOne };
        var command = new Command(CommandName) { data };
        command.Hidden = true;
        command.SetAction(line => ShowOneFrame(line.GetValue(data)));
        return command;
    }

    /// <summary>The best of a few starts, in milliseconds; with no data folder, of the bare window.</summary>
    public static double Measure(params string[] dataFolder) => Enumerable.Range(0, Tries).Min(_ =>
    {
        var watch = Stopwatch.StartNew();
        using var process = Shell.Start("dotnet", [typeof(StartUp).Assembly.Location, CommandName, .. dataFolder]);
        // A child that ends without printing gives null here, which fails like any other wrong
        // line, with its error output as the message.
        if (process.StandardOutput.ReadLine() != CommandName) throw new JourneyException(process.StandardError.ReadToEnd());
        // Read before the wait, so that the child's shutdown isn't counted.
        var elapsed = watch.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        return elapsed;
    });

    private static void ShowOneFrame(string? dataFolder)
    {
        // Posted before either run starts, since each holds this thread until the report quits it.
        MainThread.Post(() => Report().Forget());
        if (dataFolder is not null)
        {
            PlayCommand.Run(new() { DataFolder = dataFolder, ContentFolder = ContentFolder.Locate(), Port = 0 }, profile: null);
            return;
        }

        using var window = new DesktopWindow();
        window.Run();
    }

    private static async Task Report()
    {
        await Clock.NextFrame();
        Console.WriteLine(CommandName);
        Runtime.Quit();
    }
}
