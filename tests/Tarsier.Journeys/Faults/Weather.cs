using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tarsier.Services.Fleet;

namespace Tarsier.Journeys;

/// <summary>
/// The network that a scenario's match servers are reached through: each datagram held for a while, each way, and some lost.
/// A server is then started by a stand-in command that puts a <see cref="LossyRelay"/> on the port that the fleet gave it and
/// moves the real server to another, so that every player of the match goes through the same weather.
/// </summary>
internal sealed record Weather(int DelayMs, int JitterMs, double Loss)
{
    public const string CommandName = "weather-server";

    private const string MatchPortOption = "--match-port";
    private const int Seed = 7;

    /// <summary>What the fleet runs in place of the server; it adds the server's own arguments after these.</summary>
    public string[] ServerCommand() =>
    [
        Environment.ProcessPath ?? "dotnet", typeof(Weather).Assembly.Location, CommandName, $"{DelayMs}", $"{JitterMs}",
        Loss.ToString(CultureInfo.InvariantCulture), "--",
    ];

    public static Command CreateCommand()
    {
        var delay = new Argument<int>("DELAY_MS");
        var jitter = new Argument<int>("JITTER_MS");
        var loss = new Argument<double>("LOSS");
        var server = new Argument<string[]>("SERVER_ARGUMENTS") { Arity = ArgumentArity.ZeroOrMore };
        var command = new Command(CommandName) { delay, jitter, loss, server };
        command.Hidden = true;
        command.SetAction(line => new Weather(line.GetValue(delay), line.GetValue(jitter), line.GetValue(loss))
            .Serve(line.GetValue(server) ?? []));
        return command;
    }

    /// <summary>Runs the real server behind the relay until it ends, and gives its exit code.</summary>
    private int Serve(string[] serverArguments)
    {
        List<string> arguments = [.. serverArguments];
        var at = arguments.IndexOf(MatchPortOption) + 1;
        if (at == 0 || at >= arguments.Count) throw new ArgumentException($"No {MatchPortOption} to stand in front of.");
        var (front, inner) = (int.Parse(arguments[at], CultureInfo.InvariantCulture), FreePorts.Udp());
        arguments[at] = $"{inner}";

        // It shares this process's input and output, so it ends when the fleet closes them, and its log goes where this one's does.
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            UseShellExecute = false,
            Environment = { [Protocol.MatchServerEnvironment.MatchPort] = $"{inner}" },
        };
        foreach (var word in (string[])[Path.Combine(AppContext.BaseDirectory, "tarsier.dll"), "server", .. arguments])
        {
            start.ArgumentList.Add(word);
        }

        using var relay = new LossyRelay(inner, Loss, Seed, TimeSpan.FromMilliseconds(DelayMs), TimeSpan.FromMilliseconds(JitterMs), front);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The match server did not start.");
        process.WaitForExit();
        Console.WriteLine($"The weather lost {relay.Dropped} datagrams and passed on {relay.Relayed}.");
        return process.ExitCode;
    }
}
