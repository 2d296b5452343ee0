/*
 * Gives a test a hand-driven ENet client towards a match server on the loopback address. The
 * constructor asks for a connection, but the test moves the link by calling Poll, which appends
 * each raised event to Events and flushes what was sent. Connected, Dropped, Packets, Heard and
 * Last keep no state of their own: they read Events anew at each call.
 */
using Tarsier.Protocol;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;

namespace Tarsier.Tests.Net.Link;

/// <summary>A bare ENet client of a match server, free to say anything; its test polls it.</summary>
internal sealed class WireMatchClient : IDisposable
{
    private readonly EnetHost host = EnetHost.Client(channels: 3);
    private readonly EnetPeer peer;
    private bool closed;

    public WireMatchClient(ushort port) => peer = host.Connect("127.0.0.1", port);

    public List<EnetEvent> Events { get; } = [];

    public bool Connected => Events.Any(raised => raised.Type == EnetEventType.Connect) && !Dropped;

    public bool Dropped => Events.Any(raised => raised.Type is EnetEventType.Disconnect or EnetEventType.Timeout);

    /// <summary>The packets that came, each positioned after its id.</summary>
    public IEnumerable<(ServerPackets id, PacketTarsier packet)> Packets => Events
        .Where(raised => raised.Type == EnetEventType.Receive)
        .Select(raised =>
        {
            // A new reader is made at each enumeration, so what one caller reads does not move
            // another's position.
            var packet = new PacketTarsier(raised.Data);
            return ((ServerPackets)packet.ReadInt(), packet);
        });

    public bool Heard(ServerPackets id) => Packets.Any(heard => heard.id == id);

    /// <summary>
    /// Throws when no such packet has come, so wait for Heard first.
    /// </summary>
    public PacketTarsier Last(ServerPackets id) => Packets.Last(heard => heard.id == id).packet;

    public void Poll()
    {
        if (closed) return;
        host.Poll(0, Events.Add);
        host.Flush();
    }

    /// <summary>
    /// The channel picks the delivery: 1 goes unreliable, 0 and 2 reliable.
    /// </summary>
    public void Send(byte[] bytes, byte channel = 0) =>
        peer.Send(channel, bytes, channel == 1 ? TarsierChannelTypes.Unreliable : TarsierChannelTypes.Reliable);

    /// <summary>
    /// The order of the writes is the wire format: previous stands between key and token.
    /// IntroduceAsArena puts the username and specialId in before previous.
    /// </summary>
    public void Introduce(string key, string token, uint previous = 0)
    {
        using var packet = new PacketTarsier((int)ClientPackets.confirmConection);
        packet.Write(123L);
        packet.Write(key);
        packet.Write(previous);
        packet.Write(token);
        Send(packet.ToArray());
    }

    /// <summary>An arena client's first word: it also names its user and the identity it gave the matchmaker.</summary>
    public void IntroduceAsArena(string key, string username, string specialId, string token, uint previous = 0)
    {
        using var packet = new PacketTarsier((int)ClientPackets.confirmConection);
        packet.Write(123L);
        packet.Write(key);
        packet.Write(username);
        packet.Write(specialId);
        packet.Write(previous);
        packet.Write(token);
        Send(packet.ToArray());
    }

    public void Message(int packetId, short type, uint owner, byte[] data)
    {
        using var packet = new PacketTarsier(packetId);
        packet.Write(type);
        packet.Write(owner);
        packet.Write(0u);
        packet.Write(data);
        Send(packet.ToArray());
    }

    public void Rpc(uint owner, uint netId, short type, byte[] data, int packetId = (int)ClientPackets.C_RPC)
    {
        using var packet = new PacketTarsier(packetId);
        packet.Write(0L);
        packet.Write(owner);
        packet.Write(netId);
        packet.Write(type);
        packet.Write(data);
        Send(packet.ToArray());
    }

    /// <summary>Hangs up with a word, as a client that quits does.</summary>
    public void HangUp()
    {
        peer.DisconnectNow();
        // From here on Poll does nothing, so Events gains no drop from it and Connected can still
        // read true after the hang-up.
        closed = true;
    }

    public void Dispose() => host.Dispose();
}
