namespace Tarsier.Engine;

/// <summary>Directions and measures of a left-handed space: x right, y up, z forward. Angles are in degrees.</summary>
public static class Vectors
{
    private const float Tiny = 1e-6f;

    extension(Vector3 vector)
    {
        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Right => Vector3.UnitX;

        public static Vector3 Forward => Vector3.UnitZ;

        /// <summary>Length 1, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => vector.Length() is > Tiny and var length ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);

        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
            Vector3.Distance(from, to) <= maxStep ? to : from + (to - from).Normalized * maxStep;

        public static float Angle(Vector3 a, Vector3 b) =>
            MathF.Acos(Math.Clamp(Vector3.Dot(a.Normalized, b.Normalized), -1, 1)) * Scalar.RadiansToDegrees;

        public Vector3 ProjectOnPlane(Vector3 normal) => vector - normal.Normalized * Vector3.Dot(vector, normal.Normalized);
    }

    extension(Vector2 vector)
    {
        public Vector2 Normalized => vector.Length() is > Tiny and var length ? vector / length : Vector2.Zero;

        public Vector3 WithZ(float z = 0) => new(vector, z);
    }
}
