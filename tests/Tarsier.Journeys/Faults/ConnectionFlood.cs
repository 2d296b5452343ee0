using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Tarsier.Protocol;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;

namespace Tarsier.Journeys;

/// <summary>
/// A process that makes new ENet connections to a match server as fast as it is asked, from many addresses, for a while: each
/// address one socket with room for many peers, which either says nothing or asks for a place with a made-up room key the
/// moment it is in. It prints what it made as its last line, <see cref="Prefix"/> and then the count and the seconds.
/// </summary>
/// <param name="Addresses">The addresses to call from, each once; one may stand many times, for sockets of its own.</param>
internal sealed record ConnectionFlood(ushort Port, string[] Addresses, bool Speaks, int ASecond, double Seconds)
{
    public const string CommandName = "connection-flood";
    public const string Prefix = "Connection attempts:", Started = "Flooding.";

    private const int PeersAnAddress = 256, Channels = HostileLink.Channels;

    private static readonly byte[] MadeUpKey = MadeUp();

    public static Command CreateCommand() => ChildCommand.Create<ConnectionFlood>(CommandName, order => order.Play());

    private int Play()
    {
        var doors = Addresses.Select(address => new Door(EnetHost.Listen(new(IPAddress.Parse(address), 0), PeersAnAddress, Channels)))
            .ToList();
        Console.WriteLine(Started);
        var (clock, made, next) = (Stopwatch.StartNew(), 0L, 0);
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            var due = (long)(clock.Elapsed.TotalSeconds * ASecond);
            for (var tried = 0; made < due && tried < doors.Count; tried++)
            {
                var door = doors[next = (next + 1) % doors.Count];
                if (door.Free == 0) continue;
                door.Connect(Port);
                made++;
                tried = 0;
            }

            foreach (var door in doors) door.Serve(Speaks);
            // A pass a millisecond makes the rate, and leaves the cores to the server and the players.
            SpinWait.SpinUntil(() => false, 1);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix} {made} in {clock.Elapsed.TotalSeconds:0.000} s"));
        foreach (var door in doors) door.Host.Dispose();
        return 0;
    }

    private static byte[] MadeUp()
    {
        using var packet = new PacketTarsier((int)ClientPackets.confirmConection);
        packet.Write(0L);
        packet.Write("made-up-room");
        packet.Write(0u);
        packet.Write("made-up-token");
        return packet.ToArray();
    }

    /// <summary>One socket of the flood, and how many of its peers are free to call again.</summary>
    private sealed class Door(EnetHost host)
    {
        public EnetHost Host => host;

        public int Free { get; private set; } = PeersAnAddress;

        public void Connect(ushort port)
        {
            host.Connect("127.0.0.1", port);
            Free--;
        }

        public void Serve(bool speaks)
        {
            host.Poll(0, raised =>
            {
                if (raised.Type == EnetEventType.Connect && speaks) raised.Peer.Send(0, MadeUpKey, TarsierChannelTypes.Reliable);
                if (raised.Type is EnetEventType.Disconnect or EnetEventType.Timeout) Free++;
            });
            host.Flush();
        }
    }
}
