using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>
/// The tutorial's two players for a room: the one at this screen, standing where the room's phone starts, seeing through the
/// room's camera with the HUD over it; and the bot, whose body overlay the camera fits over the person it sees.
/// </summary>
public static class TutorialPlayers
{
    public const uint LocalOwner = 1, BotOwner = 2;

    /// <summary>Where the bot waits until the camera first sees it: below the floor, out of every shot's way.</summary>
    private static readonly Vector3 Unseen = new(0, -10, 0);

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

    /// <param name="main">The camera that draws the game over the room, held by the room's eye.</param>
    public static Pair Build(PvpRoom rig, Camera main) => new(Local(rig, main), Bot());

    private static TutorialPlayer_M1 Local(PvpRoom rig, Camera main)
    {
        // The player's object follows the phone, and its camera rides on it.
        rig.Eye.Object.Get<S1_ARPoseDriver>()?.Remove();
        var parts = ArenaPlayerTemplate.Make(rig.Eye.Object);
        AtThisScreen(rig, parts);

        var (hud, debug) = PvpHud.Build(main);
        parts.View.Holding(hud.Object);
        var player = Create(parts, LocalOwner, new()
        {
            blazePose = rig.Tracker,
            uiIndicators = hud,
            debugCanvas = debug,
            aRCameraBackground = rig.World.GetInChildren<ArCameraBackground>(),
        });
        parts.Root.Named("Player");
        return player;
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

    private static TutorialPlayer_M1 Bot()
    {
        var parts = ArenaPlayerTemplate.Make(new SceneObject());
        var indicators = PvpIndicator.OverHead(parts.View2);
        parts.View2.SetActive(false);
        parts.Root.Position = Unseen;
        var player = Create(parts, BotOwner, new() { uiNoLocalIndicators = indicators });
        parts.Root.Named("Bot");
        return player;
    }
}
