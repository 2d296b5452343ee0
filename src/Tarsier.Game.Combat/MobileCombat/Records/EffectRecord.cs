namespace Tarsier.S7;

/// <summary>
/// An effect's byte form, the tail of every effect message, in one of two shapes. The online mode's carries the start
/// duration and the levels (count -1 for none); the short one of the arena and mode 1 is nine 4-byte fields in 36 bytes,
/// and a whole short record read counts its duration down from where it stands.
/// </summary>
public sealed class EffectRecord
{
    public const int ShortSize = 36;

    public static readonly EffectRecord Online = new(full: true), Short = new(full: false);

    private readonly bool full;

    private EffectRecord(bool full) => this.full = full;

    public byte[] Encode(NP_Effect effect)
    {
        using var packet = new PacketTarsier();
        Write(packet, effect);
        return packet.ToArray();
    }

    public void Write(PacketTarsier packet, NP_Effect e)
    {
        packet.Write((int)e.id);
        packet.Write((int)e.type);
        packet.Write(e.duration);
        if (full) packet.Write(e.totalDuration);
        packet.Write(e.turn);
        packet.Write(e.damage);
        packet.Write((int)e.damagetype);
        packet.Write(e.specialEffect);
        packet.Write(e.archive);
        if (full) RecordCodec.WriteInts(packet, e.archiveLevels);
        packet.Write(e.weaver);
    }

    public NP_Effect Read(PacketTarsier packet)
    {
        if (!full && packet.UnreadLength() < ShortSize)
        {
            throw new PacketException($"An effect needs {ShortSize} bytes: {packet.UnreadLength()} are left.");
        }

        var effect = new NP_Effect { id = (Effect)packet.ReadInt(), type = (EffectType)packet.ReadInt(), duration = packet.ReadFloat() };
        if (full) effect.totalDuration = packet.ReadFloat();
        (effect.turn, effect.damage, effect.damagetype) = (packet.ReadFloat(), packet.ReadFloat(), (ArchiveSType)packet.ReadInt());
        (effect.specialEffect, effect.archive) = (packet.ReadInt(), packet.ReadInt());
        if (full) effect.archiveLevels = RecordCodec.ReadInts(packet, allowAbsent: true);
        effect.weaver = packet.ReadUint();
        return effect;
    }

    /// <summary>The record that fills exactly these bytes; anything else fails.</summary>
    public NP_Effect Decode(ReadOnlySpan<byte> bytes)
    {
        if (!full && bytes.Length != ShortSize) throw new PacketException($"An effect is {ShortSize} bytes, not {bytes.Length}.");

        using var packet = new PacketTarsier(bytes);
        var effect = Read(packet);
        if (packet.UnreadLength() != 0) throw new PacketException($"{packet.UnreadLength()} bytes follow the effect record.");
        if (!full) effect.totalDuration = effect.duration;
        return effect;
    }
}
