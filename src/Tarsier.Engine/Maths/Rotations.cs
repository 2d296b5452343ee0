/*
 * Extends Quaternion with conversions to and from Euler angles, and with aiming, measuring and
 * stepping between rotations. Degrees are turned into radians on the way in and back on the way
 * out.
 */
namespace Tarsier.Engine;

/// <summary>Angles are in degrees; Euler angles turn about z, then x, then y.</summary>
public static class Rotations
{
    private const float GimbalLimit = 0.99999f;

    extension(Quaternion rotation)
    {
        /// <summary>Each angle in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                // Rounding can push the element just past 1, where Asin would give NaN.
                var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
                // Looking straight up or down, yaw and roll turn about the same axis, so roll is
                // set to 0 and yaw takes the whole turn.
                var locked = Math.Abs(m.M32) > GimbalLimit;
                var yaw = locked ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
                var roll = locked ? 0 : MathF.Atan2(m.M12, m.M22);
                return new(ToDegrees(pitch), ToDegrees(yaw), ToDegrees(roll));
            }
        }

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Scalar.DegreesToRadians, x * Scalar.DegreesToRadians, z * Scalar.DegreesToRadians);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Scalar.DegreesToRadians);

        public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
        {
            var z = forward.Normalized;
            if (z == Vector3.Zero) return Quaternion.Identity;

            var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized;
            // Forward is parallel to up, so another axis stands in: for a forward of (0, 1, 0)
            // that is z.
            if (x == Vector3.Zero) x = Vector3.Cross(Math.Abs(z.Z) < GimbalLimit ? Vector3.UnitZ : Vector3.UnitY, z).Normalized;
            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; the cap at 1 keeps Acos from NaN.
        public static float Angle(Quaternion a, Quaternion b) =>
            2 * MathF.Acos(Math.Min(Math.Abs(Quaternion.Dot(a, b)), 1)) * Scalar.RadiansToDegrees;

        // Equal rotations return at the comparison when the step is 0, before the division by an
        // angle of 0.
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
            Rotations.Angle(from, to) is var angle && angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);
    }

    /// <summary>
    /// Takes angles no lower than -360 degrees: -90 becomes 270.
    /// </summary>
    private static float ToDegrees(float radians) => (radians * Scalar.RadiansToDegrees + 360) % 360;
}
