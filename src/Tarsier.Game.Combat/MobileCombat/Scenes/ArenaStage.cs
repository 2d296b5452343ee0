using Tarsier.S7_GM1;

namespace Tarsier.S7;

/// <summary>
/// What every team match's scene stands on, whichever mode: the arena, the intro and follow cameras and the end's banner.
/// Landscape, a fixed step a frame, at the pace its mode asks.
/// </summary>
internal sealed record ArenaStage(
    SceneObject Root, SceneObject Arena, SceneObject Cameras, SceneObject IntroCamera, SceneObject PlayerCamera)
{
    // High and far enough to show nearly the whole arena, so that everything within a shot's reach is in the open middle of the
    // picture, between the sticks, the archives' arc and the score board; the rig moves only a little with the fighter. Metres
    // from the rig to the camera for each metre of the arena's half side, and some more for a fighter's height, which the far
    // rim of a small arena must find room for under the board: 34 m over a training arena.
    private const float FollowPitch = 50, FollowFieldOfView = 44, FollowReach = 2.5f, FollowHeadroom = 4;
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
        var reach = (FollowReach * HalfSide(arena)) + FollowHeadroom;
        var pitch = FollowPitch * Scalar.DegreesToRadians;
        var (up, back) = (reach * MathF.Sin(pitch), reach * MathF.Cos(pitch));
        var playerCamera = new Camera { FieldOfView = FollowFieldOfView }.Named("Camera")
            .Placed(0, up, -back).Turned(FollowPitch, 0, 0).Hidden().Object;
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

    /// <summary>Half the side of the square that is played on, as its walkable grid spans it.</summary>
    private static float HalfSide(SceneObject arena) =>
        arena.Find("Walkable")?.Get<NavSurface>()?.Size.X / 2 ?? throw new InvalidOperationException("The arena has no walkable grid.");

    private static Vector3 Bound(SceneObject arena, string name) =>
        arena.Find($"{ArenaBuilder.BoundsName}/{name}")?.LocalPosition
        ?? throw new InvalidOperationException($"The arena has no bound '{name}'.");
}
