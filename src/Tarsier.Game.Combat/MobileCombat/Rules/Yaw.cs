namespace Tarsier.S7;

/// <summary>Turns about the vertical axis, in degrees, as fighters face and aim.</summary>
public static class Yaw
{
    private const float Full = 360, Half = 180;

    /// <summary>In [0, 360).</summary>
    public static float Of(Quaternion rotation) => rotation.EulerAngles.Y;

    /// <summary>The yaw that faces along a direction on the floor: degrees from the z axis towards the x axis, in [-180, 180].</summary>
    public static float Of(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Scalar.RadiansToDegrees;

    /// <summary>The shortest turn from one yaw to another, in [-180, 180].</summary>
    public static float Delta(float from, float to)
    {
        var d = ((to - from) % Full + Full) % Full;
        return d > Half ? d - Full : d;
    }

    /// <summary>The turn of a step towards a yaw: all of it within the step, else the step in its direction.</summary>
    public static float Step(float delta, float step) => Math.Abs(delta) < step ? delta : Math.Sign(delta) * step;

    public static Quaternion Rotation(float yaw) => Quaternion.Euler(0, yaw, 0);
}
