namespace Tarsier.Protocol.Exploration;

/// <summary>The player asks to fire an archive, at an estimate of the server's time.</summary>
public sealed record ArchiveUse(uint ArchiveId, long FireTime) : IPacketRecord<ArchiveUse>
{
    public static ArchiveUse Read(PacketTarsier packet) => new(packet.ReadUint(), packet.ReadLong());

    public void Write(PacketTarsier packet)
    {
        packet.Write(ArchiveId);
        packet.Write(FireTime);
    }
}
