namespace Tarsier.S7_GM1;

/// <summary>
/// The intro camera: one three-second sweep at a fixed height from over the rivals' spawn to over the own team's, then an event,
/// and it takes itself off. It counts fixed steps, not the clock, so its length follows the frame rate.
/// </summary>
public sealed class CameraInitMove : Component
{
    public const float Height = 6.02f;
    public const float Seconds = 3;

    // Summed steps fall a hair short of the whole sweep.
    private const float Slack = 1e-4f;

    public bool started;
    public Vector3 startPos, endPos;
    public float Moved;

    private Quaternion _tilt = Quaternion.Identity;

    /// <summary>Static: a subscriber removes itself.</summary>
    public static event CallbackFun? EndMoving;

    /// <summary>Team 1 sweeps from the rivals' first place to its own, falling back on the tutorial arena's two spawns.</summary>
    public void Init(int localPlayerteam)
    {
        var (from, to) = localPlayerteam == 1
            ? (Spawn("Arena/SpawnZones/zones2/pos1", "TutorialArena/SpawnZones/Player"),
                Spawn("Arena/SpawnZones/zones1/pos1", "TutorialArena/SpawnZones/Enemy"))
            : (Spawn("Arena/SpawnZones/zones1/pos1", null), Spawn("Arena/SpawnZones/zones2/pos1", null));
        (startPos, endPos) = (Over(from), Over(to));
        Object.Position = startPos;
        var heading = endPos - startPos;
        if (heading.LengthSquared() > 0) Object.Rotation = Quaternion.LookRotation(heading with { Y = 0 }) * _tilt;
    }

    public void StartMove() => started = true;

    /// <summary>The scene gives the camera its tilt; the sweep only turns it to face the way it goes.</summary>
    protected override void OnCreate() => _tilt = Object.LocalRotation;

    protected override void OnFrame()
    {
        if (!started) return;

        Moved += Clock.FixedStep;
        var t = Moved >= Seconds - Slack ? 1 : Math.Clamp(Moved / Seconds, 0, 1);
        Object.Position = Vector3.Lerp(startPos, endPos, t);
        if (t < 1) return;

        EndMoving?.Invoke();
        started = false;
        Remove();
    }

    private static SceneObject? Spawn(string path, string? fallback) =>
        Scene.Find(path) ?? (fallback is null ? null : Scene.Find(fallback));

    private static Vector3 Over(SceneObject? spawn) => spawn is null ? new(0, Height, 0) : spawn.Position with { Y = Height };
}

/// <summary>A callback without arguments, for the cameras' static events.</summary>
public delegate void CallbackFun();
