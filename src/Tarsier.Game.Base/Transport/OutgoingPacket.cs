using System.Buffers;
using Tarsier.Protocol.Enet;

namespace Tarsier.Net;

public enum CommandPacketType
{
    Nothing,
    ServerWantsToDisconnectClient,
    ClientDisconnectionRequest,
}

/// <summary>
/// A send or a command on its way to a worker. The payload is managed memory, so dropping one leaks nothing. A payload lent by the
/// shared array pool holds the packet in its first <paramref name="lentLength"/> bytes, and goes back once it is sent.
/// </summary>
public readonly record struct OutgoingPacket(
    CommandPacketType commandType,
    byte[] payload,
    byte channelId = 0,
    TarsierChannelTypes delivery = TarsierChannelTypes.Reliable,
    uint connectionId = 0,
    int lentLength = -1)
{
    public ReadOnlySpan<byte> Bytes => lentLength < 0 ? payload : payload.AsSpan(0, lentLength);

    /// <summary>A copy of the bytes in an array lent by the shared pool, for what is sent at every step.</summary>
    public static OutgoingPacket Lent(ReadOnlySpan<byte> bytes, byte channelId, TarsierChannelTypes delivery, uint connectionId = 0)
    {
        var lent = ArrayPool<byte>.Shared.Rent(bytes.Length);
        bytes.CopyTo(lent);
        return new(CommandPacketType.Nothing, lent, channelId, delivery, connectionId, bytes.Length);
    }

    /// <summary>Once sent: a lent payload goes back to the pool, and must not be read after.</summary>
    public void Sent()
    {
        if (lentLength >= 0) ArrayPool<byte>.Shared.Return(payload);
    }
}
