namespace Tarsier.PVP;

/// <summary>The lobby's count of connected and ready players and its start countdown (RPC 1).</summary>
public sealed record LobbyCount(int Connected, int Ready, int Countdown) : IPacketRecord<LobbyCount>
{
    public static LobbyCount Read(PacketTarsier packet) => new(packet.ReadInt(), packet.ReadInt(), packet.ReadInt());

    public void Write(PacketTarsier packet)
    {
        packet.Write(Connected);
        packet.Write(Ready);
        packet.Write(Countdown);
    }
}
