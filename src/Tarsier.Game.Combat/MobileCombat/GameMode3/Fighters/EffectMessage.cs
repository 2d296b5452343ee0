/*
 * Turns an effect message into bytes and back, where Encode and TryDecode must keep the same field
 * order and a message without an effect is the header alone.
 */
namespace Tarsier.S7_GM3;

/// <summary>The team match's effect message: its number, the kind and id of what goes, then the whole effect record.</summary>
public sealed class EffectMessage : IEffectWire
{
    /// <summary>
    /// Four bytes of sequence, one of kind and four of removeId.
    /// </summary>
    public const int HeaderSize = 9;

    public static EffectMessage Form { get; } = new();

    public byte[] Encode(uint sequence, byte kind, int removeId, NP_Effect? effect)
    {
        using var packet = new PacketTarsier();
        packet.Write(sequence);
        packet.Write(kind);
        packet.Write(removeId);
        if (effect is not null) EffectRecord.Online.Write(packet, effect);
        return packet.ToArray();
    }

    /// <summary>
    /// False for data shorter than the header or a record that fails to decode; in the latter case
    /// the header values are already set, so use them only on true.
    /// </summary>
    public bool TryDecode(byte[] data, out uint sequence, out byte kind, out int removeId, out NP_Effect? effect)
    {
        (sequence, kind, removeId, effect) = (0, 0, 0, null);
        if (data.Length < HeaderSize) return false;

        (sequence, kind) = (BinaryPrimitives.ReadUInt32LittleEndian(data), data[4]);
        removeId = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(5));
        if (data.Length == HeaderSize) return true;

        try
        {
            effect = EffectRecord.Online.Decode(data.AsSpan(HeaderSize));
            return true;
        }
        catch (PacketException error)
        {
            Utils.LogEx(error);
            return false;
        }
    }
}
