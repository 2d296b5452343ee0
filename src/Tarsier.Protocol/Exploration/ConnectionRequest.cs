namespace Tarsier.Protocol.Exploration;

/// <summary>A client's first packet on every connection. A <see cref="MyId"/> other than 0 asks to resume that session.</summary>
public sealed record ConnectionRequest(long ClientTime, string RoomKey, uint MyId, string SessionToken, string DeviceId, byte Country)
    : IPacketRecord<ConnectionRequest>
{
    public static ConnectionRequest Read(PacketTarsier packet) =>
        new(packet.ReadLong(), packet.ReadString(), packet.ReadUint(), packet.ReadString(), packet.ReadString(), packet.ReadByte());

    public void Write(PacketTarsier packet)
    {
        packet.Write(ClientTime);
        packet.Write(RoomKey);
        packet.Write(MyId);
        packet.Write(SessionToken);
        packet.Write(DeviceId);
        packet.Write(Country);
    }

    // The key, the token and the device id must never reach a log.
    public override string ToString() => $"{nameof(ConnectionRequest)} {MyId}";
}
