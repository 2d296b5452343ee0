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

/// <summary>An event on its way from a worker to the main thread. Only a server fills the connection and the address.</summary>
public readonly record struct IncomingPacket(
    TarsierPacketType type, byte[] data, int channelId = 0, uint connectionId = 0, string ipAddress = "");
