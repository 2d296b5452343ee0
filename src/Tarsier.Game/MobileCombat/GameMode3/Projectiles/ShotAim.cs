using Tarsier.S7_GM2;

namespace Tarsier.S7_GM3;

/// <summary>Where the server sends a shot: along the body's rotation that the shooter claims, unless it is far from its own.</summary>
public static class ShotAim
{
    /// <summary>The farthest that a claimed body rotation may be from the server's and still be taken.</summary>
    public const float MostTrustedTurn = 90;

    private const float Aligned = 0.999999f;

    public static Quaternion Direction(Quaternion claimed, Quaternion server, short aimOffset)
    {
        var alignment = Math.Abs(Quaternion.Dot(claimed, server));
        var trusted = alignment > Aligned || Quaternion.Angle(claimed, server) <= MostTrustedTurn;
        return (trusted ? claimed : server) * Yaw.Rotation(aimOffset);
    }

    /// <summary>The muzzle's point turned about the body into the shot's direction.</summary>
    public static Vector3 FromMuzzle(Vector3 body, Vector3 muzzle, Quaternion muzzleRotation, Quaternion shot) =>
        body + (shot * Quaternion.Inverse(muzzleRotation)) * (muzzle - body);
}
