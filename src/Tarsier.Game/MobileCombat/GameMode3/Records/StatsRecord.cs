/*
 * Writes a fighter's stats to a packet and reads them back as a run of four-byte values, with no
 * names or tags between them. Write and Read must keep the same order, so a field added, dropped
 * or moved in one needs the same change in the other, and Size must follow.
 */
using Tarsier.Protocol;
using Tarsier.S7;

namespace Tarsier.S7_GM3;

/// <summary>The 72-byte form of a fighter's stats: the eighteen fields in order, ints as int32 and floats as float32.</summary>
public static class StatsRecord
{
    /// <summary>
    /// Six ints, four floats, two ints and six floats make 18 fields, and 18 × 4 = 72.
    /// </summary>
    public const int Size = 72;

    public static void Write(PacketTarsier packet, NP_Stats s)
    {
        Ints(packet, s.life, s.lifeextra, s.attack, s.attackExtra, s.resistance, s.resistanceExtra);
        Floats(packet, s.cooldown, s.cooldownExtra, s.regenerate, s.regenerateExtra);
        Ints(packet, s.attackExtraRune, s.resistanceExtraRune);
        Floats(packet, s.cooldownExtraRune, s.regenerateExtraRune, s.damagePExtra, s.healPExtra, s.effectMagnitudePExtra);
        packet.Write(s.effectDurationdePExtra);
    }

    public static NP_Stats Read(PacketTarsier packet)
    {
        // Checked before the first read, so a short packet throws with none of it consumed; bytes
        // past the 72 stay for the next reader.
        if (packet.UnreadLength() < Size) throw new PacketException($"Stats need {Size} bytes: {packet.UnreadLength()} are left.");

        // Initialisers run in the order they are written, so the order of these lines is the order
        // on the wire.
        return new()
        {
            life = packet.ReadInt(),
            lifeextra = packet.ReadInt(),
            attack = packet.ReadInt(),
            attackExtra = packet.ReadInt(),
            resistance = packet.ReadInt(),
            resistanceExtra = packet.ReadInt(),
            cooldown = packet.ReadFloat(),
            cooldownExtra = packet.ReadFloat(),
            regenerate = packet.ReadFloat(),
            regenerateExtra = packet.ReadFloat(),
            attackExtraRune = packet.ReadInt(),
            resistanceExtraRune = packet.ReadInt(),
            cooldownExtraRune = packet.ReadFloat(),
            regenerateExtraRune = packet.ReadFloat(),
            damagePExtra = packet.ReadFloat(),
            healPExtra = packet.ReadFloat(),
            effectMagnitudePExtra = packet.ReadFloat(),
            effectDurationdePExtra = packet.ReadFloat(),
        };
    }

    private static void Ints(PacketTarsier packet, params ReadOnlySpan<int> values)
    {
        foreach (var value in values) packet.Write(value);
    }

    private static void Floats(PacketTarsier packet, params ReadOnlySpan<float> values)
    {
        foreach (var value in values) packet.Write(value);
    }
}
