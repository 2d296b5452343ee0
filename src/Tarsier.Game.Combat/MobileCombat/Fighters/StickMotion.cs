namespace Tarsier.S7;

/// <summary>
/// How a stick moves and turns a fighter's body in one movement step, in every mode: it walks along the stick, turning a
/// quarter of its turn speed, and while a shot is aimed it turns to the aim at the full turn speed instead.
/// </summary>
public static class StickMotion
{
    public const float StickScale = 100, DeadZone = 0.1f, WalkTurnShare = 0.25f;

    /// <summary>A stick's whole value as an axis; within the dead zone, none.</summary>
    public static float Axis(sbyte value)
    {
        var axis = value / StickScale;
        return axis is > -DeadZone and < DeadZone ? 0 : axis;
    }

    /// <summary>The body's yaw turned towards where the stick points, by at most a quarter of the turn speed.</summary>
    public static Quaternion WalkTurn(Quaternion body, float h, float v, float turnSpeed)
    {
        var delta = Yaw.Delta(Yaw.Of(body), Yaw.Of(Heading(h, v)));
        return Yaw.Rotation(Yaw.Step(delta, turnSpeed * WalkTurnShare)) * body;
    }

    /// <summary>How far the step carries the body: along the stick, never faster than a full stick.</summary>
    public static Vector3 WalkStep(float h, float v, AgentProfile profile, float dt)
    {
        var amount = Math.Min(1, MathF.Sqrt(h * h + v * v));
        return Heading(h, v) * Vector3.UnitZ * (amount * profile.MoveSpeed / profile.PlayerMass * dt * dt);
    }

    /// <summary>The body turned towards the aim by the turn speed; within it, the aim itself, and the body faces it.</summary>
    public static (Quaternion Body, bool Facing) AimTurn(Quaternion body, Quaternion aim, float turnSpeed)
    {
        var delta = Yaw.Delta(Yaw.Of(body), Yaw.Of(aim));
        return Math.Abs(delta) >= turnSpeed ? (Yaw.Rotation(Math.Sign(delta) * turnSpeed) * body, false) : (aim, true);
    }

    private static Quaternion Heading(float h, float v) => Quaternion.LookRotation(new Vector3(h, 0, v), Vector3.UnitY);
}
