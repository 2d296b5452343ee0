using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Tarsier.Journeys;

/// <summary>A hidden command by which one of these tools starts another process of itself, with its order as JSON.</summary>
internal static class ChildCommand
{
    private const string Niced = "nice";
    private static readonly string[] NiceWords = ["-n", "10"];

    public static Command Create<TOrder>(string name, Func<TOrder, int> play)
    {
        var json = new Argument<string>("order");
        var command = new Command(name) { json };
        command.Hidden = true;
        command.SetAction(line => play(JsonSerializer.Deserialize<TOrder>(line.GetRequiredValue(json))!));
        return command;
    }

    /// <summary>How to start another process of this tool on that command, its output read by the caller.</summary>
    public static ProcessStartInfo Describe<TOrder>(string name, TOrder order) => Describe(name, JsonSerializer.Serialize(order));

    /// <summary>
    /// The same command at a lower priority, for a process that steps its games as fast as it can: under a full load it must
    /// not starve those that keep time with a peer, such as a second player's game or a match server.
    /// </summary>
    public static ProcessStartInfo Yielding(ProcessStartInfo start)
    {
        foreach (var word in NiceWords.Append(start.FileName).Reverse()) start.ArgumentList.Insert(0, word);
        start.FileName = Niced;
        return start;
    }

    public static ProcessStartInfo Describe(string name, params string[] words) =>
        new("dotnet", [typeof(ChildCommand).Assembly.Location, name, .. words])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["ALSOFT_DRIVERS"] = "null" },
        };
}
