namespace Tarsier.Protocol.Exploration;

/// <summary>The server's welcome. Times are milliseconds since 1970; the client's is an echo.</summary>
public sealed record ConnectionConfirmation(uint ClientId, long ServerTime, long ClientTime) : IPacketRecord<ConnectionConfirmation>
{
    public static ConnectionConfirmation Read(PacketTarsier packet) => new(packet.ReadUint(), packet.ReadLong(), packet.ReadLong());

    public void Write(PacketTarsier packet)
    {
        packet.Write(ClientId);
        packet.Write(ServerTime);
        packet.Write(ClientTime);
    }
}
