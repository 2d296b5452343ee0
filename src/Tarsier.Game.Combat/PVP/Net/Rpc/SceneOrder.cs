namespace Tarsier.PVP;

/// <summary>Which scene to go to (RPC 3): the scene selector and the lobby's own.</summary>
public sealed record SceneOrder(uint Scene, uint Lobby) : IPacketRecord<SceneOrder>
{
    public static SceneOrder Read(PacketTarsier packet) => new(packet.ReadUint(), packet.ReadUint());

    public void Write(PacketTarsier packet)
    {
        packet.Write(Scene);
        packet.Write(Lobby);
    }
}
