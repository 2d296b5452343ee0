using System.Diagnostics;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;

namespace Tarsier.Journeys;

/// <summary>
/// Players who join a match server one after another from the machine's own address, each as a phone's worker does: it asks for
/// its place the moment it is connected, and hangs up once welcomed, so that the next finds the place free.
/// </summary>
internal static class DoorJoiners
{
    public const int Players = 10;

    private const int BetweenMs = 250;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>How long each took from its connect to the server's welcome, or why it was never welcomed.</summary>
    public static List<(TimeSpan? Wait, string Why)> Join(ushort port, Func<int, byte[]> introduction)
    {
        var waits = new List<(TimeSpan?, string)>();
        for (var player = 0; player < Players; player++)
        {
            waits.Add(Joins(port, introduction(player)));
            SpinWait.SpinUntil(() => false, BetweenMs);
        }

        return waits;
    }

    private static (TimeSpan?, string) Joins(ushort port, byte[] introduction)
    {
        var watch = Stopwatch.StartNew();
        using var link = new HostileLink("127.0.0.1", port);
        if (!link.WaitFor(() => link.Connected || link.Dropped, Patience)) return (null, "never connected");
        if (link.Dropped) return (null, "refused as it came");

        link.Send(ChannelTable.Reliable, introduction);
        link.WaitFor(() => link.Dropped || link.Heard(ServerPackets.confirmConfirmation), Patience);
        if (link.Heard(ServerPackets.confirmConfirmation)) return (watch.Elapsed, "");
        return (null, link.Dropped ? "dropped after showing its key" : "never answered");
    }
}
