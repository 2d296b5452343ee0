using Tarsier.Protocol.Enet;

namespace Tarsier.Net;

public enum CommandPacketType
{
    Nothing,
    ServerWantsToDisconnectClient,
    ClientDisconnectionRequest,
}

/// <summary>A send or a command on its way to a worker. The payload is managed memory, so dropping one leaks nothing.</summary>
public readonly record struct OutgoingPacket(
    CommandPacketType commandType,
    byte[] payload,
    byte channelId = 0,
    TarsierChannelTypes delivery = TarsierChannelTypes.Reliable,
    uint connectionId = 0);
