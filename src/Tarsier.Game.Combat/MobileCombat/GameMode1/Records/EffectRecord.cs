using Tarsier.Protocol;
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.S7_GM1;

/// <summary>
/// An effect as mode 1 sends it, the tail of the player effect call: the arena's form of nine fields in 36 bytes, with no start
/// duration and no levels. A read effect counts its duration down from where it stands.
/// </summary>
public static class EffectRecord
{
    public const int Size = ArenaEffectRecord.Size;

    public static byte[] Encode(NP_Effect effect)
    {
        using var packet = new PacketTarsier();
        Write(packet, effect);
        return packet.ToArray();
    }

    public static void Write(PacketTarsier packet, NP_Effect effect) => ArenaEffectRecord.Write(packet, effect);

    /// <summary>The effect that fills exactly these bytes; anything else fails.</summary>
    public static NP_Effect Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != Size) throw new PacketException($"An effect is {Size} bytes, not {bytes.Length}.");

        using var packet = new PacketTarsier(bytes);
        var effect = ArenaEffectRecord.Read(packet);
        effect.totalDuration = effect.duration;
        return effect;
    }
}
