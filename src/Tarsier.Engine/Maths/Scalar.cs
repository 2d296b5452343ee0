namespace Tarsier.Engine;

public static class Scalar
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => value > 0 ? Math.Min(value, 1) : 0;

    /// <summary>Stays between the two ends; <see cref="float.Lerp"/> is the form that doesn't.</summary>
    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float maxStep) =>
        Math.Abs(to - from) <= maxStep ? to : from + MathF.CopySign(maxStep, to - from);

    /// <summary>Wraps into [0, length), negative values too.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    public static float PingPong(float value, float length) => length - Math.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn between two angles, in degrees.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180, 360) - 180;

    public static bool Approximately(float a, float b) =>
        Math.Abs(a - b) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), 8 * float.Epsilon);

    /// <summary>Closes in on a target at the same pace whatever the frame rate; a higher sharpness is quicker.</summary>
    public static float Damp(float from, float to, float sharpness, float seconds) => Lerp(from, to, 1 - MathF.Exp(-sharpness * seconds));
}
