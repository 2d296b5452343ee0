namespace Tarsier.PVP;

/// <summary>
/// A player asks to fire a deck slot, or -1 for the basic attack, at whom its camera sees (RPC 6, 13 bytes). An angle or a
/// depth that is no number, or endless, is refused: it would fly the projectile nowhere.
/// </summary>
public sealed record ShotRequest(sbyte Slot, uint Target, float Angle, float Depth) : IPacketRecord<ShotRequest>
{
    public const int Size = 13;

    public static ShotRequest Read(PacketTarsier packet)
    {
        var shot = new ShotRequest(packet.ReadSbyte(), packet.ReadUint(), packet.ReadFloat(), packet.ReadFloat());
        if (!float.IsFinite(shot.Angle) || !float.IsFinite(shot.Depth)) throw new PacketException("A shot's angle and depth are numbers.");

        return shot;
    }

    public void Write(PacketTarsier packet)
    {
        packet.Write(Slot);
        packet.Write(Target);
        packet.Write(Angle);
        packet.Write(Depth);
    }
}
