namespace Tarsier.PVP;

/// <summary>
/// The arena's one-field payloads, and the records of the others. A payload shorter than its fields fails; bytes after them
/// are not read.
/// </summary>
public static class ArenaPayload
{
    public static byte[] Encode<T>(T record)
        where T : IPacketRecord<T> => ByteArray.Serialize(record);

    public static T Decode<T>(ReadOnlySpan<byte> data)
        where T : IPacketRecord<T> => ByteArray.Deserialize<T>(data);

    public static byte[] Of(byte value) => [value];

    public static byte[] Of(uint value)
    {
        var bytes = new byte[sizeof(uint)];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, value);
        return bytes;
    }

    public static byte[] Of(int value) => Of(unchecked((uint)value));

    public static byte ReadByte(ReadOnlySpan<byte> data) => Fit(data, sizeof(byte))[0];

    public static uint ReadUint(ReadOnlySpan<byte> data) => BinaryPrimitives.ReadUInt32LittleEndian(Fit(data, sizeof(uint)));

    public static int ReadInt(ReadOnlySpan<byte> data) => BinaryPrimitives.ReadInt32LittleEndian(Fit(data, sizeof(int)));

    private static ReadOnlySpan<byte> Fit(ReadOnlySpan<byte> data, int size) =>
        data.Length >= size ? data : throw new PacketException($"A payload of {size} bytes has only {data.Length}.");
}
