namespace Tarsier.Net;

public enum TarsierPacketType
{
    ServerClientConnected,
    ServerClientDisconnected,
    ServerClientSentData,
    ClientConnected,
    ClientDisconnected,
    ClientGotData,
}

/// <summary>An event on its way from a transport to the match. Only a server fills the connection.</summary>
public readonly record struct IncomingPacket(TarsierPacketType type, byte[] data, int channelId = 0, uint connectionId = 0);
