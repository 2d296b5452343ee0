using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Tarsier.Journeys;

/// <summary>A hidden command by which one of these tools starts another process of itself, with its order as JSON.</summary>
internal static class ChildCommand
{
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

    public static ProcessStartInfo Describe(string name, params string[] words) =>
        new("dotnet", [typeof(ChildCommand).Assembly.Location, name, .. words])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["ALSOFT_DRIVERS"] = "null" },
        };
}
