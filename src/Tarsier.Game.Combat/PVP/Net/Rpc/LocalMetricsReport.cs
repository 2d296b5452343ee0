namespace Tarsier.PVP;

/// <summary>
/// A phone's own figures at the end (RPC 29): its version, its ping, its loadout rows as JSON and where it is. The server
/// alone reads it: it holds the player's position.
/// </summary>
public sealed record LocalMetricsReport(uint Owner, string Version, int Ping, string Loadout, string Position)
    : IPacketRecord<LocalMetricsReport>
{
    public static LocalMetricsReport Read(PacketTarsier packet) =>
        new(packet.ReadUint(), packet.ReadString(), packet.ReadInt(), packet.ReadString(), packet.ReadString());

    public void Write(PacketTarsier packet)
    {
        packet.Write(Owner);
        packet.Write(Version);
        packet.Write(Ping);
        packet.Write(Loadout);
        packet.Write(Position);
    }
}
