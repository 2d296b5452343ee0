namespace Tarsier.PVP;

/// <summary>What a server sends of a flying projectile every step: how far it has flown.</summary>
public static class ProjectileStateBlock
{
    public static byte[] GetDataBytes(float movedDistance)
    {
        var bytes = new byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, movedDistance);
        return bytes;
    }

    /// <summary>One flag, the distance when it changed; none when it didn't.</summary>
    public static byte[]? GetDataChange(float movedDistance, bool force, int offset, byte[] oldData, uint frame) =>
        DeltaBlock.Build(GetDataBytes(movedDistance), [new(0, sizeof(float))], compared: 1, force, offset, oldData, frame);

    /// <summary>The distance the block carries, or the one known; the position after what it read.</summary>
    public static int SetDataBytes(int offset, byte[] data, ref float movedDistance, out uint frame)
    {
        if (!DeltaBlock.TryReadFlags(data, offset, out var flags, out var at) || data.Length - at < sizeof(uint))
            throw new PacketException("A projectile's block is shorter than its own flags.");

        frame = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at));
        at += sizeof(uint);
        if (!DeltaBlock.Flag(flags, 0) || data.Length - at < sizeof(float)) return at;

        movedDistance = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(at));
        return at + sizeof(float);
    }
}
