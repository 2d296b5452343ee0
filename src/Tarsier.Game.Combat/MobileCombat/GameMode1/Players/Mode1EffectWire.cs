using Tarsier.S7_GM3;

namespace Tarsier.S7_GM1;

/// <summary>
/// Mode 1's effect message: its number, a flag that takes the held effect off, then the effect in its 36 bytes. A fighter holds
/// one effect at a time there, so taking one off takes every one off, and a Purification comes with the flag set.
/// </summary>
public sealed class Mode1EffectWire : IEffectWire
{
    public const int HeaderSize = sizeof(uint) + 1;

    public static Mode1EffectWire Form { get; } = new();

    public byte[] Encode(uint sequence, byte kind, int removeId, NP_Effect? effect)
    {
        using var packet = new PacketTarsier();
        packet.Write(sequence);
        packet.Write(effect is null || effect.id == Effect.Purification);
        if (effect is not null) EffectRecord.Short.Write(packet, effect);
        return packet.ToArray();
    }

    public bool TryDecode(byte[] data, out uint sequence, out byte kind, out int removeId, out NP_Effect? effect)
    {
        (sequence, kind, removeId, effect) = (0, EffectMirror.Carried, 0, null);
        if (data.Length < HeaderSize) return false;

        sequence = BinaryPrimitives.ReadUInt32LittleEndian(data);
        var removes = data[4] == 1;
        if (data.Length > HeaderSize)
        {
            try
            {
                effect = EffectRecord.Short.Decode(data.AsSpan(HeaderSize));
            }
            catch (PacketException error)
            {
                Utils.LogEx(error);
                return false;
            }
        }

        if (!removes) return true;

        (kind, removeId) = effect is null ? (EffectMirror.RemovalOnly, (int)EffectSlots.AllEffects) : (EffectMirror.Replacing, 0);
        return true;
    }
}
