namespace Tarsier.Protocol.Exploration;

/// <summary>An element to remove (0 for none) and a JSON array of reward rows.</summary>
public sealed record DestroyedAsset(uint ElementId, string Rewards) : IPacketRecord<DestroyedAsset>
{
    public static DestroyedAsset Read(PacketTarsier packet) => new(packet.ReadUint(), packet.ReadString());

    public void Write(PacketTarsier packet)
    {
        packet.Write(ElementId);
        packet.Write(Rewards);
    }
}
