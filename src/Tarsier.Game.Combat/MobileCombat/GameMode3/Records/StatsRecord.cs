/*
 * Copies NP_Stats to and from a packet as untagged fields. Write sends the base block through
 * WriteBase and then the other eight fields, and Read mirrors it through ReadBase. Swapping two
 * fields of one type on one side only would raise no error, just put values in the wrong places.
 */
namespace Tarsier.S7_GM3;

/// <summary>The 72-byte form of a fighter's stats: the eighteen fields in order, ints as int32 and floats as float32.</summary>
public static class StatsRecord
{
    /// <summary>
    /// 8 ints and 10 floats of 4 bytes each: 18 * 4 = 72.
    /// </summary>
    public const int Size = 72;

    /// <summary>The ten base and effect-bonus fields, which the arena sends alone.</summary>
    public const int BaseSize = 40;

    public static void Write(PacketTarsier packet, NP_Stats s)
    {
        WriteBase(packet, s);
        Ints(packet, s.attackExtraRune, s.resistanceExtraRune);
        Floats(packet, s.cooldownExtraRune, s.regenerateExtraRune, s.damagePExtra, s.healPExtra, s.effectMagnitudePExtra);
        packet.Write(s.effectDurationdePExtra);
    }

    public static NP_Stats Read(PacketTarsier packet)
    {
        // Checked before the first read, so a short packet fails here and not partway through.
        // Extra bytes are allowed, because in NP_Data isBot and squadId follow the stats.
        if (packet.UnreadLength() < Size) throw new PacketException($"Stats need {Size} bytes: {packet.UnreadLength()} are left.");

        // The tuples below evaluate left to right, so their order is the order of the bytes.
        var stats = ReadBase(packet);
        (stats.attackExtraRune, stats.resistanceExtraRune) = (packet.ReadInt(), packet.ReadInt());
        (stats.cooldownExtraRune, stats.regenerateExtraRune) = (packet.ReadFloat(), packet.ReadFloat());
        (stats.damagePExtra, stats.healPExtra) = (packet.ReadFloat(), packet.ReadFloat());
        (stats.effectMagnitudePExtra, stats.effectDurationdePExtra) = (packet.ReadFloat(), packet.ReadFloat());
        return stats;
    }

    public static void WriteBase(PacketTarsier packet, NP_Stats s)
    {
        // 6 ints and 4 floats make 24 + 16 = 40 bytes, which is BaseSize.
        Ints(packet, s.life, s.lifeextra, s.attack, s.attackExtra, s.resistance, s.resistanceExtra);
        Floats(packet, s.cooldown, s.cooldownExtra, s.regenerate, s.regenerateExtra);
    }

    /// <summary>
    /// Initializers run in the order written, so sorting these lines would break the match with
    /// WriteBase.
    /// </summary>
    public static NP_Stats ReadBase(PacketTarsier packet) => new()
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
    };

    private static void Ints(PacketTarsier packet, params ReadOnlySpan<int> values)
    {
        foreach (var value in values) packet.Write(value);
    }

    private static void Floats(PacketTarsier packet, params ReadOnlySpan<float> values)
    {
        foreach (var value in values) packet.Write(value);
    }
}
