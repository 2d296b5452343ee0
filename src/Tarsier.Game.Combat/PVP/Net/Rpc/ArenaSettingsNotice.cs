/*
 * Carries five match settings between GSettings objects: Of copies them out, Write and Read take
 * them through a packet, and ApplyTo sets them on the receiver's object.
 */
namespace Tarsier.PVP;

/// <summary>The arena's settings as it tells them to each player it enters (RPC 17, 14 bytes): seconds, not minutes.</summary>
public sealed record ArenaSettingsNotice(int Respawn, int Seconds, int Points, byte Lives, bool ManualVictory)
    : IPacketRecord<ArenaSettingsNotice>
{
    /// <summary>
    /// Three ints, a byte and a bool: 12 + 1 + 1.
    /// </summary>
    public const int Size = 14;

    public static ArenaSettingsNotice Of(GSettings settings) =>
        new(settings.rpt, settings.tim, settings.scr, settings.lifp, settings.manualVictory);

    public static ArenaSettingsNotice Read(PacketTarsier packet) =>
        new(packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadByte(), packet.ReadBool());

    /// <summary>
    /// Read takes values by position, so both must keep one order and the same widths.
    /// </summary>
    public void Write(PacketTarsier packet)
    {
        packet.Write(Respawn);
        packet.Write(Seconds);
        packet.Write(Points);
        packet.Write(Lives);
        packet.Write(ManualVictory);
    }

    /// <summary>
    /// Changes the given object in place, these five values only.
    /// </summary>
    public void ApplyTo(GSettings settings) =>
        (settings.rpt, settings.tim, settings.scr, settings.lifp, settings.manualVictory) =
            (Respawn, Seconds, Points, Lives, ManualVictory);
}
