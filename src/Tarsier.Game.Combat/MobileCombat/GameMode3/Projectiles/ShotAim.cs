namespace Tarsier.S7_GM3;

/// <summary>Where the server sends a shot: along the body's rotation that the shooter claims, unless it is far from its own.</summary>
public static class ShotAim
{
    /// <summary>The farthest that a claimed body rotation may be from the server's and still be taken.</summary>
    public const float MostTrustedTurn = 90;

    /// <summary>How much farther than its muzzle a kept start may lie from the shooter's body.</summary>
    public const float KeptStartSlack = 0.5f;

    private const float Aligned = 0.999999f;

    public static Quaternion Direction(Quaternion claimed, Quaternion server, short aimOffset)
    {
        var alignment = Math.Abs(Quaternion.Dot(claimed, server));
        var trusted = alignment > Aligned || Quaternion.Angle(claimed, server) <= MostTrustedTurn;
        return (trusted ? claimed : server) * Yaw.Rotation(aimOffset);
    }

    /// <summary>
    /// Where a shot leaves: the muzzle turned into the shot, or the last start when the shooter asks to keep it, but only while
    /// that start is still within the muzzle's reach of the body. No request makes a shot leave from where the shooter no longer
    /// stands, such as where it fired in an earlier life, or the arena's centre before its first shot.
    /// </summary>
    public static Vector3 Start(
        Vector3 previous, bool fromMuzzle, Vector3 body, Vector3 muzzle, Quaternion muzzleRotation, Quaternion shot)
    {
        var fresh = FromMuzzle(body, muzzle, muzzleRotation, shot);
        if (fromMuzzle) return fresh;

        return Vector3.Distance(previous, body) <= Vector3.Distance(muzzle, body) + KeptStartSlack ? previous : fresh;
    }

    /// <summary>The muzzle's point turned about the body into the shot's direction.</summary>
    public static Vector3 FromMuzzle(Vector3 body, Vector3 muzzle, Quaternion muzzleRotation, Quaternion shot) =>
        body + (shot * Quaternion.Inverse(muzzleRotation)) * (muzzle - body);
}
