namespace Tarsier.Protocol;

/// <summary>Carries one record as bytes. The caller names the type; the data never does.</summary>
public static class ByteArray
{
    public static byte[] Serialize<T>(T record)
        where T : IPacketRecord<T>
    {
        using var packet = new PacketTarsier();
        record.Write(packet);
        return packet.ToArray();
    }

    /// <summary>A whole packet: the id, then the record.</summary>
    public static byte[] Serialize<T>(int packetId, T record)
        where T : IPacketRecord<T>
    {
        using var packet = new PacketTarsier(packetId);
        record.Write(packet);
        return packet.ToArray();
    }

    public static T Deserialize<T>(ReadOnlySpan<byte> bytes)
        where T : IPacketRecord<T>
    {
        using var packet = new PacketTarsier(bytes);
        return T.Read(packet);
    }
}
