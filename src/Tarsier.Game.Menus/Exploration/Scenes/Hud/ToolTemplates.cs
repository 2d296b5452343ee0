using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>What the two tools, and the casting hand, look like.</summary>
internal static class ToolTemplates
{
    private const float BeamWidth = 0.02f;
    private const int BeamPoints = 9;
    private const float ScanWidth = 860, ScanHeight = 800;
    private const float WashInset = 20, WashRadius = 48, WashStrength = 0.07f;
    private const float CornerSide = 160;

    public static Beam Beam()
    {
        var laser = new LineRenderer
        {
            Points = [.. new Vector3[BeamPoints]],
            WidthMultiplier = BeamWidth,
            StartWidth = 0.22f,
            Color = Palette.Cyan,
            Glows = true,
        };
        var sparks = Model.Build("Exploration/Models/BeamSparks");
        ParticleSystem[] particles = [.. sparks.GetAllInChildren<ParticleSystem>(includeInactive: true)];
        foreach (var system in particles) system.With(new NearShrink { FullSizeDistance = NearShrink.BurstDistance });
        return new Beam { renderer = laser, particles = particles }.Holding(laser.Named("Laser"), sparks).Hidden();
    }

    public static Scanner Scanner()
    {
        const float sweep = ScanHeight / 2 - Space.Huge;
        var scanning = new AnimationClip().Alpha("Frame", (0, 1)).Scale("Frame", (0, 1), (0.8f, 1.02f), (1.6f, 1))
            .Move("Frame/Line", (0, 0, sweep, 0), (0.8f, 0, -sweep, 0), (1.6f, 0, sweep, 0)).Looping();
        var resting = new AnimationClip().Alpha("Frame", (0, 0)).Scale("Frame", (0, 0.8f));
        var animator = new Animator().State("resting", resting).State("scanning", scanning)
            .Transition("resting", "scanning", IsScanning).Transition("scanning", "resting", state => !IsScanning(state));

        var line = Ui.Picture("exploration/scan-line").Named("Line").Tinted(Palette.Action).Sized(ScanWidth, 120).At(Anchor.Center);
        // The wash is geometry and only the corners are pictures: one picture of the whole frame, empty but for the wash, would
        // be sampled over a third of the screen every frame that the scanner is held.
        var wash = Ui.Box(Palette.Action.WithAlpha(WashStrength), WashRadius).Named("Wash").Stretched(WashInset);
        ISceneItem[] corners = [.. new[] { Anchor.TopLeft, Anchor.TopRight, Anchor.BottomRight, Anchor.BottomLeft }.Select(Corner)];
        var frame = Ui.Group("Frame", [wash, .. corners, line]).Sized(ScanWidth, ScanHeight).At(Anchor.Center);
        return Ui.Layer("Scanner", frame).With(animator).Add(new Scanner { animator = animator });

        static bool IsScanning(Animator state) => state.GetInt(S1.Scanner.StateParameter) == S1.Scanner.Scanning;
    }

    /// <summary>The top left corner's bracket, turned over about its middle into the corner asked for.</summary>
    private static Image Corner(Vector2 anchor)
    {
        var (inward, side) = (Vector2.One - 2 * anchor, CornerSide / 2);
        var corner = Ui.Picture("exploration/scan-corner").Tinted(Palette.Action).Sized(CornerSide)
            .At(anchor, inward.X * side, inward.Y * side);
        corner.Object.Frame.Pivot = Anchor.Center;
        corner.Object.LocalScale = new(inward.X, -inward.Y, 1);
        return corner;
    }

    /// <summary>The whole screen, behind the buttons.</summary>
    public static S1_MobileCast CastingArea(Camera camera)
    {
        var trail = new TrailRenderer { Emitting = false, Glows = true, Time = 1.5f, StartWidth = 0.008f, EndWidth = 0.004f };
        trail.Color = Palette.Cyan;
        camera.Holding(trail.Named("CastTrail"));
        var cast = new S1_MobileCast().Named("CastArea").Stretched();
        return cast.With(new S1_MobileCastingLine { cast = cast, renderer = trail, distance = 0.3f });
    }
}
