namespace Tarsier.S7_GM1;

/// <summary>
/// The match camera's rig: it follows the local player's model over the floor, smoothed, kept inside the arena's bounds in x and z
/// and at the model's own height.
/// </summary>
public sealed class CameraFollow : ControllerInstance<CameraFollow>
{
    private const float SmoothTime = 0.1f;
    private const float HalfTurn = 180;

    public required Vector3 top, bot, right, left;

    /// <summary>How far an editor guide line reaches either side of a bound.</summary>
    public float scaleLine = 1;

    public SceneObject? target;
    public Vector3 velocity;
    public bool followFlag = true;
    public bool isInit;

    /// <summary>One critically damped step towards the clamped target.</summary>
    public void UpdateCam()
    {
        if (target is null || !followFlag) return;

        var (current, goal) = (Object.Position, ClampCamera(target.Position));
        Object.Position = Smoothed(current, goal, ref velocity, Clock.FixedStep);
    }

    /// <summary>Jumps to the target and follows it; a team-1 camera turns round once when the arena is to be seen from below.</summary>
    public void EnableFollow(int team)
    {
        followFlag = true;
        if (target is not null) Object.Position = ClampCamera(target.Position);
        velocity = Vector3.Zero;
        if (isInit || team != 1 || S7_Constants.Current is not { cameraAllwaysDown: true }) return;

        Object.Rotate(0, HalfTurn, 0);
        isInit = true;
    }

    public void DisableFollow() => followFlag = false;

    public void UpdateTarget(SceneObject _target) => target = _target;

    public Vector3 ClampCamera(Vector3 pos) => new(
        pos.X >= right.X ? right.X : pos.X <= left.X ? left.X : pos.X,
        pos.Y,
        pos.Z >= top.Z ? top.Z : pos.Z <= bot.Z ? bot.Z : pos.Z);

    internal static Vector3 Smoothed(Vector3 current, Vector3 goal, ref Vector3 velocity, float dt)
    {
        var omega = 2 / SmoothTime;
        var q = omega * dt;
        var k = 1 / (1 + q + 0.48f * q * q + 0.235f * q * q * q);
        var offset = current - goal;
        var change = (velocity + omega * offset) * dt;
        velocity = (velocity - omega * change) * k;
        var next = goal + (offset + change) * k;
        if (Vector3.Dot(goal - current, next - goal) <= 0) return next;

        velocity = Vector3.Zero;
        return goal;
    }
}
