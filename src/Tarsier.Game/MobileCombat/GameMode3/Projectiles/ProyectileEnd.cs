using Tarsier.Protocol;
using Tarsier.S7_GM2;

namespace Tarsier.S7_GM3;

/// <summary>How and where a projectile ended, as its destruction carries it to every client: 8 bytes.</summary>
public readonly record struct ProyectileEnd(ImpactKind Kind, Vector3 Position, bool HitEnemy)
{
    public const int Size = 1 + NetworkUtils.CompressedVector3Size + 1;

    private const int PositionAt = 1, HitAt = PositionAt + NetworkUtils.CompressedVector3Size;

    public byte[] ToBytes()
    {
        var bytes = new byte[Size];
        bytes[0] = (byte)(sbyte)Kind;
        NetworkUtils.WriteCompressedVector3(Position).CopyTo(bytes, PositionAt);
        bytes[HitAt] = HitEnemy ? (byte)1 : (byte)0;
        return bytes;
    }

    /// <summary>False for anything but exactly 8 bytes, which shows no impact.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out ProyectileEnd end)
    {
        end = default;
        if (bytes.Length != Size) return false;

        end = new((ImpactKind)(sbyte)bytes[0], NetworkUtils.ReadCompressedVector3(bytes[PositionAt..HitAt]), bytes[HitAt] == 1);
        return true;
    }
}
