/*
 * Turns an arena effect into bytes and back. The bytes carry no field names or tags, so Write and
 * Read must name the same fields with the same types in the same order, and a field added, moved
 * or resized in one has to change in the other and in Size.
 */
using Tarsier.Protocol;
using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>The 36-byte form of an arena effect, the tail of the effect message: nine 4-byte fields in order.</summary>
public static class ArenaEffectRecord
{
    public const int Size = 36;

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
        // Checked before the first field is read, so a short packet yields no half-filled effect;
        // more bytes than Size are accepted.
        if (packet.UnreadLength() < Size) throw new PacketException($"An effect needs {Size} bytes: {packet.UnreadLength()} are left.");

        return new()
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
    }
}
