namespace Tarsier.Protocol.Exploration;

/// <summary>An element to remove (0 for none) and a JSON array of reward rows.</summary>
public sealed record Destruction(uint ElementId, string Rewards) : IPacketRecord<Destruction>
{
    public static Destruction Read(PacketTarsier packet) => new(packet.ReadUint(), packet.ReadString());

    public void Write(PacketTarsier packet)
    {
        packet.Write(ElementId);
        packet.Write(Rewards);
    }
}
