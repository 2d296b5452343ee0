namespace Tarsier.S7_GM3;

/// <summary>
/// How and where a projectile ended, as its destruction carries it to every client: 8 bytes, or 7 in a mode whose end doesn't
/// tell a rival's hit from an ally's.
/// </summary>
public readonly record struct ProyectileEnd(ImpactKind Kind, Vector3 Position, bool HitEnemy)
{
    public const int Size = SideLess + 1, SideLess = 1 + NetworkUtils.CompressedVector3Size;

    private const int PositionAt = 1, HitAt = PositionAt + NetworkUtils.CompressedVector3Size;

    public byte[] ToBytes(bool withSide = true)
    {
        var bytes = new byte[withSide ? Size : SideLess];
        bytes[0] = (byte)(sbyte)Kind;
        NetworkUtils.WriteCompressedVector3(Position).CopyTo(bytes, PositionAt);
        if (withSide) bytes[HitAt] = HitEnemy ? (byte)1 : (byte)0;
        return bytes;
    }

    /// <summary>False for any other length than the form's, which shows no impact.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out ProyectileEnd end, bool withSide = true)
    {
        end = default;
        if (bytes.Length != (withSide ? Size : SideLess)) return false;

        var hit = withSide && bytes[HitAt] == 1;
        end = new((ImpactKind)(sbyte)bytes[0], NetworkUtils.ReadCompressedVector3(bytes[PositionAt..HitAt]), hit);
        return true;
    }
}
