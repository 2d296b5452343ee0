using Tarsier.Protocol;
using Tarsier.S7;

namespace Tarsier.S7_GM1;

/// <summary>
/// An effect as mode 1 sends it, the tail of the player effect call: nine fields, 36 bytes. It carries no start duration and
/// no levels; a read effect starts its duration where it stands.
/// </summary>
public static class EffectRecord
{
    public const int Size = 36;

    public static byte[] Encode(NP_Effect effect)
    {
        using var packet = new PacketTarsier();
        Write(packet, effect);
        return packet.ToArray();
    }

    public static void Write(PacketTarsier packet, NP_Effect e)
    {
        packet.Write((int)e.id);
        packet.Write((int)e.type);
        packet.Write(e.duration);
        packet.Write(e.turn);
        packet.Write(e.damage);
        packet.Write((int)e.damagetype);
        packet.Write(e.specialEffect);
        packet.Write(e.archive);
        packet.Write(e.weaver);
    }

    public static NP_Effect Read(PacketTarsier packet)
    {
        if (packet.UnreadLength() < Size) throw new PacketException($"An effect needs {Size} bytes: {packet.UnreadLength()} are left.");

        var effect = new NP_Effect
        {
            id = (Effect)packet.ReadInt(),
            type = (EffectType)packet.ReadInt(),
            duration = packet.ReadFloat(),
            turn = packet.ReadFloat(),
            damage = packet.ReadFloat(),
            damagetype = (ArchiveSType)packet.ReadInt(),
            specialEffect = packet.ReadInt(),
            archive = packet.ReadInt(),
            weaver = packet.ReadUint(),
        };
        effect.totalDuration = effect.duration;
        return effect;
    }

    /// <summary>The effect that fills exactly these bytes; anything else fails.</summary>
    public static NP_Effect Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != Size) throw new PacketException($"An effect is {Size} bytes, not {bytes.Length}.");

        using var packet = new PacketTarsier(bytes);
        return Read(packet);
    }
}
