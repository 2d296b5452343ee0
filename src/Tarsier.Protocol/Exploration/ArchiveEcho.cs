/*
 * Carries a single archive id as one unsigned integer, which Read takes back just as Write puts
 * it.
 */
namespace Tarsier.Protocol.Exploration;

/// <summary>The server's leave to fire.</summary>
public sealed record ArchiveEcho(uint ArchiveId) : IPacketRecord<ArchiveEcho>
{
    public static ArchiveEcho Read(PacketTarsier packet) => new(packet.ReadUint());

    public void Write(PacketTarsier packet) => packet.Write(ArchiveId);
}
