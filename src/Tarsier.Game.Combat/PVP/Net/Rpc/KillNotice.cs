namespace Tarsier.PVP;

/// <summary>A kill (RPC 8): only the low byte of each owner id travels.</summary>
public sealed record KillNotice(byte Killer, byte Killed) : IPacketRecord<KillNotice>
{
    public static KillNotice Of(uint killer, uint killed) => new(unchecked((byte)killer), unchecked((byte)killed));

    public static KillNotice Read(PacketTarsier packet) => new(packet.ReadByte(), packet.ReadByte());

    public void Write(PacketTarsier packet)
    {
        packet.Write(Killer);
        packet.Write(Killed);
    }
}
