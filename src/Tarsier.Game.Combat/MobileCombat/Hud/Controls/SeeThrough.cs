namespace Tarsier.S7;

/// <summary>
/// Lets the fighters behind the lower controls show: a control that stands over another fighter's ring or over-head card fades
/// until the fighter has moved clear, and stays pressable meanwhile.
/// </summary>
public sealed class SeeThrough : Component
{
    /// <summary>Faint enough to read the ring through, strong enough to find the control.</summary>
    public const float Faded = 0.4f;

    private const float FadePerSecond = 5;

    /// <summary>Fighters come and go rarely, so the scene is searched for them this often, in seconds, rather than every frame.</summary>
    private const float ListEvery = 1;

    /// <summary>Metres from a fighter's feet to its ring's rim.</summary>
    public const float RingReach = 0.85f;

    /// <summary>Where the other fighters' rings and cards are on the screen this frame.</summary>
    private readonly List<Rect> rings = [];
    private List<PlayerIndicators> fighters = [];
    private CanvasGroup[] groups = [];
    private double listedAt = double.NegativeInfinity;

    public required SceneObject[] controls { get; init; }

    /// <summary>Whether nobody sees it, as on a match's server.</summary>
    public Func<bool> isInert { get; init; } = () => false;

    /// <summary>The screen's box about a ring on the floor, in the screen's pixels.</summary>
    public static Rect RingOnScreen(Camera camera, Vector3 feet, float reach = RingReach)
    {
        var (side, ahead) = (camera.Object.Right with { Y = 0 }, camera.Object.Forward with { Y = 0 });
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var way in (ReadOnlySpan<Vector3>)[side, -side, ahead, -ahead])
        {
            var rim = camera.WorldToScreen(feet + Vector3.Normalize(way) * reach);
            if (rim.Z <= 0) return default;
            (low, high) = (Vector2.Min(low, rim.XY), Vector2.Max(high, rim.XY));
        }

        return new Rect(low, high - low);
    }

    /// <summary>The control's alpha a frame on: down towards <see cref="Faded"/> while it covers a ring, back up once clear.</summary>
    public static float Eased(float alpha, bool covers, float seconds) =>
        Scalar.MoveTowards(alpha, covers ? Faded : 1, FadePerSecond * seconds);

    protected override void OnCreate() =>
        groups = [.. controls.Select(control => control.Get<CanvasGroup>() ?? control.Add(new CanvasGroup()))];

    protected override void OnLateFrame()
    {
        if (isInert() || Camera.Main is not { } camera) return;
        if (Clock.UnscaledTime - listedAt >= ListEvery)
        {
            (fighters, listedAt) = (Scene.FindAll<PlayerIndicators>(includeInactive: true), Clock.UnscaledTime);
        }

        rings.Clear();
        foreach (var fighter in fighters)
        {
            if (fighter is { IsAlive: true, initFlag: true, isLocal: false } && fighter.ringIndicator.Object.ActiveInHierarchy)
            {
                rings.Add(RingOnScreen(camera, fighter.ringIndicator.Object.Position));
                if (fighter.card is { } card) rings.Add(Canvas.ScreenRect(card));
            }
        }

        for (var i = 0; i < groups.Length; i++)
        {
            groups[i].Alpha = Eased(groups[i].Alpha, CoversAFighter(Canvas.ScreenRect(controls[i])), Clock.UnscaledDeltaTime);
        }
    }

    private bool CoversAFighter(Rect area)
    {
        foreach (var ring in rings)
        {
            if (!ring.IsEmpty && ring.Overlaps(area)) return true;
        }

        return false;
    }
}
