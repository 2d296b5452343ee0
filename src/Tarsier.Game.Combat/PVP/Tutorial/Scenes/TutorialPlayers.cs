namespace Tarsier.PVP;

/// <summary>
/// The tutorial's two players for a room: the one at this screen, standing where the room's phone starts, seeing through the
/// room's camera with the HUD over it; and the rival, whose body overlay the camera fits over the person it sees.
/// </summary>
public static class TutorialPlayers
{
    public const uint LocalOwner = IArenaRegistry.DeviceLocalOwner, BotOwner = 2;

    public sealed record Pair(TutorialPlayer_M1 Local, TutorialPlayer_M1 Bot);

    /// <summary>The references that one of the two players has and the other lacks.</summary>
    public sealed record Extras
    {
        public BlazePoseARSample? blazePose { get; init; }

        public LocalGameIndicatorsPlayer? uiIndicators { get; init; }

        public NoLocalGameIndicatorsPlayer? uiNoLocalIndicators { get; init; }

        public DebugCanvas? debugCanvas { get; init; }

        public ArCameraBackground? aRCameraBackground { get; init; }
    }

    /// <summary>The two players over a room whose HUD the scene holds at its root; the rival's sign keeps below the top band.</summary>
    public static Pair Build(PvpRoom rig, LocalGameIndicatorsPlayer hud, DebugCanvas debug, float topBand = PvpHud.TopBand) =>
        new(Local(rig, hud, debug), Rival(topBand));

    /// <summary>
    /// The player at this screen: its camera stand follows the device as the room's eye does. Its HUD stays at the scene's root,
    /// since a canvas under an object that turns in space would turn with it.
    /// </summary>
    private static TutorialPlayer_M1 Local(PvpRoom rig, LocalGameIndicatorsPlayer hud, DebugCanvas debug)
    {
        var parts = ArenaPlayerTemplate.Make(new SceneObject("AR Camera").With(new ML_ARPoseDriver { world = rig.Room }));
        AtThisScreen(rig, parts);
        return Named(parts, LocalOwner, new()
        {
            blazePose = rig.Tracker,
            uiIndicators = hud,
            debugCanvas = debug,
            aRCameraBackground = rig.World.GetInChildren<ArCameraBackground>(),
        });
    }

    /// <summary>The rival: nobody's device, only what the camera fits over the person it sees, with its name over the head.</summary>
    private static TutorialPlayer_M1 Rival(float topBand)
    {
        var parts = ArenaPlayerTemplate.Make(new SceneObject("AR Camera"));
        var indicators = PvpIndicator.OverHead(parts.View2, topBand: topBand);
        parts.View2.SetActive(false);
        return Named(parts, BotOwner, new() { uiNoLocalIndicators = indicators });
    }

    private static TutorialPlayer_M1 Named(ArenaPlayerTemplate.Parts parts, uint owner, Extras extras)
    {
        parts.Root.Named($"Player_{owner}");
        return Create(parts, owner, extras);
    }

    /// <summary>
    /// The parts of the player at this screen: only a head for shots to meet, no overlay of its own body, and standing where the
    /// phone starts. It moves by how far the phone has moved since tracking settled, so its shots leave from the camera.
    /// </summary>
    public static void AtThisScreen(PvpRoom rig, ArenaPlayerTemplate.Parts parts)
    {
        ArenaPlayerTemplate.FitBody(parts.Simulation, local: true);
        parts.View2.SetActive(false);
        if (rig.World.SelfAndDescendants().FirstOrDefault(part => part.Name == "Start") is { } start)
        {
            (parts.Root.Position, parts.Root.Rotation) = (start.Position, start.Rotation);
        }
    }

    /// <summary>The player of these parts, with what only one of the two has.</summary>
    public static TutorialPlayer_M1 Create(ArenaPlayerTemplate.Parts parts, uint owner, Extras extras) =>
        parts.Root.Add(new TutorialPlayer_M1(parts)
        {
            _Owner = owner,
            blazePose = extras.blazePose,
            uiIndicators = extras.uiIndicators,
            uiNoLocalIndicators = extras.uiNoLocalIndicators,
            debugCanvas = extras.debugCanvas,
            aRCameraBackground = extras.aRCameraBackground,
        });
}
