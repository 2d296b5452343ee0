/*
 * Turns an NP_Effect into packet fields and back. Write and Read work on a packet that the caller
 * holds, while Encode and Decode wrap them for an effect that stands alone as a byte array. No
 * field carries a tag, so a change of order or type in Write must be matched in Read.
 */
using Tarsier.Protocol;
using Tarsier.S7;

namespace Tarsier.S7_GM3;

/// <summary>An effect's byte form, the tail of the effect message; its levels may be absent (count -1).</summary>
public static class EffectRecord
{
    public static byte[] Encode(NP_Effect effect)
    {
        using var packet = new PacketTarsier();
        Write(packet, effect);
        return packet.ToArray();
    }

    public static void Write(PacketTarsier packet, NP_Effect e)
    {
        // Enums cross as their int values, so renumbering a member changes what the bytes mean to
        // the other side.
        packet.Write((int)e.id);
        packet.Write((int)e.type);
        packet.Write(e.duration);
        packet.Write(e.totalDuration);
        packet.Write(e.turn);
        packet.Write(e.damage);
        packet.Write((int)e.damagetype);
        packet.Write(e.specialEffect);
        packet.Write(e.archive);
        RecordCodec.WriteInts(packet, e.archiveLevels);
        packet.Write(e.weaver);
    }

    public static NP_Effect Read(PacketTarsier packet) => new()
    {
        id = (Effect)packet.ReadInt(),
        type = (EffectType)packet.ReadInt(),
        duration = packet.ReadFloat(),
        totalDuration = packet.ReadFloat(),
        turn = packet.ReadFloat(),
        damage = packet.ReadFloat(),
        damagetype = (ArchiveSType)packet.ReadInt(),
        specialEffect = packet.ReadInt(),
        archive = packet.ReadInt(),
        archiveLevels = RecordCodec.ReadInts(packet, allowAbsent: true),
        weaver = packet.ReadUint(),
    };

    /// <summary>The record that fills exactly these bytes; anything else fails.</summary>
    public static NP_Effect Decode(ReadOnlySpan<byte> bytes)
    {
        using var packet = new PacketTarsier(bytes);
        var effect = Read(packet);
        // Read stops after weaver, so even one byte left over means that the input isn't a single
        // record.
        if (packet.UnreadLength() != 0) throw new PacketException($"{packet.UnreadLength()} bytes follow the effect record.");

        return effect;
    }
}
