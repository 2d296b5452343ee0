namespace Tarsier.PVP;

/// <summary>
/// A hit with an archive (0 or below is the basic attack). The shooter reports it shooter first (RPC 10); the server tells the
/// hit player hit player first (RPC 30).
/// </summary>
public sealed record HitRecord(uint Shooter, uint Target, int Archive)
{
    public const int Size = 12;

    public byte[] Report() => Encode(Shooter, Target);

    public byte[] Notice() => Encode(Target, Shooter);

    public static HitRecord ReadReport(ReadOnlySpan<byte> data)
    {
        var (shooter, target, archive) = Decode(data);
        return new(shooter, target, archive);
    }

    public static HitRecord ReadNotice(ReadOnlySpan<byte> data)
    {
        var (target, shooter, archive) = Decode(data);
        return new(shooter, target, archive);
    }

    private byte[] Encode(uint first, uint second)
    {
        using var packet = new PacketTarsier();
        packet.Write(first);
        packet.Write(second);
        packet.Write(Archive);
        return packet.ToArray();
    }

    private static (uint, uint, int) Decode(ReadOnlySpan<byte> data)
    {
        using var packet = new PacketTarsier(data);
        return (packet.ReadUint(), packet.ReadUint(), packet.ReadInt());
    }
}
