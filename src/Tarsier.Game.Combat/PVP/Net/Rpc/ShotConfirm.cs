namespace Tarsier.PVP;

/// <summary>The server fired a slot (RPC 7); the number orders the confirmations.</summary>
public sealed record ShotConfirm(sbyte Slot, uint Sequence) : IPacketRecord<ShotConfirm>
{
    public static ShotConfirm Read(PacketTarsier packet) => new(packet.ReadSbyte(), packet.ReadUint());

    public void Write(PacketTarsier packet)
    {
        packet.Write(Slot);
        packet.Write(Sequence);
    }
}
