using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>One peer of the exploration server, from its connect until it leaves or is dropped.</summary>
internal sealed class Connection(EnetPeer peer)
{
    private static readonly byte[] HeartbeatPacket = new PacketTarsier((int)ServerPackets.Heartbeat).ToArray();

    public EnetPeer Peer => peer;

    /// <summary>Null until the client has shown its key and token.</summary>
    public Room? Room { get; private set; }

    /// <summary>Set while its token is being looked up, which it gets one go at.</summary>
    public bool IsIdentifying { get; set; }

    public bool IsGone { get; set; }

    public void Confirm(Room room, long serverTime, long clientTime)
    {
        Room = room;
        var confirmation = new ConnectionConfirmation(room.ClientId, serverTime, clientTime);
        Send([ByteArray.Serialize((int)ServerPackets.ConfirmConfirmation, confirmation)]);
    }

    public void Heartbeat() => peer.Send(ChannelTable.Unreliable, HeartbeatPacket, TarsierChannelTypes.Unreliable);

    /// <summary>Sends on the reliable channel, unless the peer has gone meanwhile.</summary>
    public void Send(List<byte[]> packets)
    {
        if (IsGone) return;
        foreach (var packet in packets) peer.Send(ChannelTable.Reliable, packet, TarsierChannelTypes.Reliable);
    }
}
