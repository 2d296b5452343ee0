namespace Tarsier.PVP;

/// <summary>How a projectile ended, and whether it met an enemy: the shooter's report (RPC 16) and the server's end data.</summary>
public sealed record ProjectileEnd(byte State, byte Enemy) : IPacketRecord<ProjectileEnd>
{
    public const byte Plain = 0, Hit = 1, NoHit = 2, Barrier = 3;

    public static ProjectileEnd Read(PacketTarsier packet) => new(packet.ReadByte(), packet.ReadByte());

    public void Write(PacketTarsier packet)
    {
        packet.Write(State);
        packet.Write(Enemy);
    }
}
