namespace Tarsier.S7_GM3;

/// <summary>
/// A player's ask to shoot, 11 bytes: the slot (-1 the basic attack), the body's rotation as the shooter saw it, the aim's turn
/// about the vertical in whole degrees, and whether it leaves from the muzzle.
/// </summary>
public readonly record struct ShotRequest(sbyte Slot, Quaternion BodyRotation, short AimOffset, bool FromMuzzle)
{
    public const int Size = 1 + NetworkUtils.CompressedRotationSize + sizeof(short) + 1;
    public const sbyte BasicAttack = -1;

    private const int RotationAt = 1, AimAt = RotationAt + NetworkUtils.CompressedRotationSize, MuzzleAt = AimAt + sizeof(short);

    public byte[] ToBytes()
    {
        var bytes = new byte[Size];
        bytes[0] = (byte)Slot;
        NetworkUtils.WriteCompressedRotation(BodyRotation).CopyTo(bytes, RotationAt);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(AimAt), AimOffset);
        bytes[MuzzleAt] = FromMuzzle ? (byte)1 : (byte)0;
        return bytes;
    }

    /// <summary>False unless exactly 11 bytes. A rotation that junk makes of no length reads as none.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out ShotRequest request)
    {
        request = default;
        if (bytes.Length != Size) return false;

        var rotation = NetworkUtils.ReadCompressedRotation(bytes[RotationAt..AimAt]);
        var length = rotation.LengthSquared();
        rotation = length > 0 && float.IsFinite(length) ? Quaternion.Normalize(rotation) : Quaternion.Identity;
        var aim = BinaryPrimitives.ReadInt16LittleEndian(bytes[AimAt..MuzzleAt]);
        request = new((sbyte)bytes[0], rotation, aim, bytes[MuzzleAt] == 1);
        return true;
    }
}
