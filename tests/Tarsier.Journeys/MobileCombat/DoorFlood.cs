using System.Diagnostics;
using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>
/// New connections to a match server from several processes at once, more than one process makes here: from 300 addresses of
/// their own and from the players' own, half of them silent and half asking for a place with a made-up key. It ends them
/// all when disposed, whether or not they are done.
/// </summary>
internal sealed class DoorFlood : IDisposable
{
    public const int Processes = 4, Addresses = 300, PlayersOwn = 64;

    /// <summary>
    /// What a scenario with a flood keeps busy while it floods: the flood's processes, the server, which reads every attempt, and
    /// the players' games. A server that has less falls behind the crowd, as no real attacker's machine would make it.
    /// </summary>
    public const double BusiestCores = 3;

    private const int ASecond = 4500;

    private readonly List<Process> processes;
    private readonly List<Task<string>> outputs;
    private int pressing;

    public DoorFlood(ushort port, double seconds)
    {
        processes = [.. Enumerable.Range(0, Processes).Select(share => Process.Start(ChildCommand.Describe(
            ConnectionFlood.CommandName,
            new ConnectionFlood(port, Share(share), Speaks: share % 2 == 1, ASecond, seconds)))!)];
        outputs = [.. processes.Select(Read)];
    }

    /// <summary>Every process of the flood has its sockets and makes its connections.</summary>
    public bool Pressing() => Volatile.Read(ref pressing) == Processes;

    /// <summary>The attempts of every process and the longest that one of them flooded for, once each has ended.</summary>
    public async Task<(long Attempts, double Seconds)> Ended()
    {
        var lines = await Task.WhenAll(outputs);
        var told = lines
            .Select(output => output.Split('\n').Last(line => line.StartsWith(ConnectionFlood.Prefix, StringComparison.Ordinal)))
            .Select(line => line[ConnectionFlood.Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        return (told.Sum(words => long.Parse(words[0], CultureInfo.InvariantCulture)),
            told.Max(words => double.Parse(words[2], CultureInfo.InvariantCulture)));
    }

    public void Dispose()
    {
        foreach (var process in processes)
        {
            RunningChildren.EndTree(process);
            process.Dispose();
        }
    }

    private async Task<string> Read(Process process)
    {
        var output = new System.Text.StringBuilder();
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line == ConnectionFlood.Started) Interlocked.Increment(ref pressing);
            output.AppendLine(line);
        }

        return output.ToString();
    }

    /// <summary>A process's part of the addresses: a quarter of the strangers' own, and sockets on the players' address.</summary>
    private static string[] Share(int share) =>
    [
        .. Enumerable.Range(0, Addresses).Where(place => place % Processes == share).Select(Spread),
        .. Enumerable.Repeat("127.0.0.1", PlayersOwn / Processes),
    ];

    /// <summary>Loopback addresses past the machine's own: 127.0.1.1 to 127.0.1.250, then 127.0.2.1, and on.</summary>
    private static string Spread(int place) => $"127.0.{1 + (place / 250)}.{1 + (place % 250)}";
}
