using Tarsier.S7_GM1;

namespace Tarsier.S7;

/// <summary>
/// What every team match's scene stands on, whichever mode: the arena, the intro and follow cameras and the end's banner.
/// Landscape, a fixed step a frame, at the pace its mode asks.
/// </summary>
internal sealed record ArenaStage(
    SceneObject Root, SceneObject Arena, SceneObject Cameras, SceneObject IntroCamera, SceneObject PlayerCamera)
{
    // Tilted as a player holds a tablet: the fighter stands just under the middle of the picture, its row above the sticks and
    // the archives' arc, so that whoever fights beside it stays clear of them; some 16 m of floor ahead are in sight, the shots'
    // reach, and about 5 m behind.
    private const float FollowHeight = 11, FollowDistance = 9, FollowPitch = 48, FollowFieldOfView = 48;
    private const float IntroPitch = 68, IntroFieldOfView = 60;
    private const int BannerOrder = CanvasOrder.Bar + 50;

    public static ArenaStage Build(string key, SceneObject arena, int frameRate)
    {
        var root = new SceneObject(key[(key.LastIndexOf('/') + 1)..]).With(SceneFormat.Stepped(Orientation.Landscape, frameRate));
        var (cameras, introCamera, playerCamera) = CamerasOf(arena);
        return new(root, arena, cameras, introCamera, playerCamera);
    }

    public Camera MatchCamera => PlayerCamera.Require<Camera>();

    /// <summary>The scene: the arena and cameras, the mode's own parts, and the banner.</summary>
    public SceneObject Compose(params IEnumerable<ISceneItem> mode) =>
        Root.Holding([Arena, Cameras, .. mode, Ui.Canvas("BannerCanvas", BannerOrder, VictoryBanner.Build())]);

    /// <summary>The intro camera sweeps on its own; the match camera hangs behind and above the follow rig.</summary>
    private static (SceneObject Cameras, SceneObject Intro, SceneObject Player) CamerasOf(SceneObject arena)
    {
        var introCamera = new Camera { FieldOfView = IntroFieldOfView }.Named("Camera").Turned(IntroPitch, 0, 0)
            .With(new CameraInitMove()).Object;
        var playerCamera = new Camera { FieldOfView = FollowFieldOfView }.Named("Camera")
            .Placed(0, FollowHeight, -FollowDistance).Turned(FollowPitch, 0, 0).Hidden().Object;
        playerCamera.Tag = Camera.MainTag;
        var bounded = new CameraFollow
        {
            top = Bound(arena, "top"),
            bot = Bound(arena, "bot"),
            right = Bound(arena, "right"),
            left = Bound(arena, "left"),
        };
        var follow = bounded.Named("CameraFollow").Holding(playerCamera);

        var cameras = new SceneObject("Cameras").Holding(
            new SceneObject("CameraInit").With(new AudioListener()).Holding(introCamera), follow);
        return (cameras, introCamera, playerCamera);
    }

    private static Vector3 Bound(SceneObject arena, string name) =>
        arena.Find($"{ArenaBuilder.BoundsName}/{name}")?.LocalPosition
        ?? throw new InvalidOperationException($"The arena has no bound '{name}'.");
}
