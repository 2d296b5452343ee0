/*
 * Runs programs with both output streams redirected: Run reads them to the end itself, while a
 * caller of Start or Describe must do its own reading.
 */
using System.Diagnostics;

namespace Tarsier.Journeys;

/// <summary>Starts other programs, their output caught.</summary>
internal static class Shell
{
    public static Process Start(string program, params IEnumerable<string> arguments) => Process.Start(Describe(program, arguments))!;

    public static ProcessStartInfo Describe(string program, params IEnumerable<string> arguments) =>
        new(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };

    /// <summary>Gives what the program printed; a failure is an exception.</summary>
    public static async Task<string> Run(string program, params IEnumerable<string> arguments)
    {
        using var process = Start(program, arguments);
        // Both streams are read at once and before the wait, since a program blocks when a pipe
        // that nobody reads is full.
        var output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return process.ExitCode == 0 ? output[0].Trim() : throw new JourneyException($"{program} failed: {output[1]}");
    }
}
