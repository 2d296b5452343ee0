/*
 * Checks the cameras of the mobile match, the fade between them and the loading bar, against a
 * clock that moves in fixed steps. Tests of the follow rig build it with Follow, inside bounds of
 * 10 units each way, and either ask for the clamped spot or drive its updates by hand. The timed
 * tests count the frames that Step and Pass let go by and listen to static events, which they must
 * leave again. The last test composes whole arenas and projects floor spots through the match
 * camera.
 */
using Tarsier.S7;
using Tarsier.S7_GM1;

namespace Tarsier.Tests.MobileCombat;

public sealed class CombatCameraTests : EngineTest
{
    /// <summary>
    /// One fixed step lasts one frame, so the step counts expected below can be read as time: 15
    /// are half a second and 90 are three.
    /// </summary>
    public CombatCameraTests() => Clock.FixedStep = FrameSeconds;

    /// <summary>
    /// The bounds are 10 each way on x and z, so x = 20 is cut to 10 while the height of 3 is kept.
    /// The last case lies inside and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(20, 3, -10, 10, 3, -10)]
    [InlineData(-11, -2, 11, -10, -2, 10)]
    [InlineData(4, 7, 5, 4, 7, 5)]
    public void TheFollowRigStaysOverTheFloorAtItsTargetsHeight(float x, float y, float z, float ex, float ey, float ez)
    {
        var follow = Follow(new SceneObject("Target").Placed(x, y, z));
        Assert.Equal(new Vector3(ex, ey, ez), follow.ClampCamera(new(x, y, z)));

        // Enabling puts the rig on the clamped spot at once, without an update in between.
        follow.EnableFollow(2);
        Assert.Equal(new Vector3(ex, ey, ez), follow.Object.Position);
    }

    /// <summary>
    /// The bounds lie along the world's axes. If they turned with the rig, a yaw of 180 would swap
    /// the signs and send it to the opposite corner.
    /// </summary>
    [Theory]
    [InlineData(0, 14, -14)]
    [InlineData(0, -14, 14)]
    [InlineData(180, 14, 14)]
    [InlineData(180, -14, -14)]
    public void AFighterInACornerHoldsTheRigOnTheNearestBoundWhicheverWayItLooks(float yaw, float x, float z)
    {
        var follow = Follow(new SceneObject("Target").Placed(x, 0, z));
        follow.Object.Rotate(0, yaw, 0);

        Assert.Equal(new Vector3(Math.Sign(x) * 10, 0, Math.Sign(z) * 10), follow.ClampCamera(new(x, 0, z)));
    }

    [Fact]
    public void TheRigEasesOntoAStillTargetWithoutOvershooting()
    {
        var target = new SceneObject("Target").Placed(0, 0, 0);
        var follow = Follow(target);
        follow.EnableFollow(1);
        target.Position = new(4, 0, 0);

        var path = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            follow.UpdateCam();
            path.Add(follow.Object.Position.X);
        }

        Assert.True(path[0] is > 0 and < 4, $"the first step goes part of the way ({path[0]})");
        // A path equal to its own sorted copy never steps back; with no value above 4 as well,
        // overshooting and swinging back are both ruled out.
        Assert.Equal(path, path.Order().ToList());
        Assert.All(path, x => Assert.True(x <= 4));
        Assert.Equal(4, path[^1], 0.01f);

        follow.DisableFollow();
        // The target moves away after following ends, so a rig that still followed would be seen
        // to move.
        target.Position = new(-4, 0, 0);
        follow.UpdateCam();
        Assert.Equal(path[^1], follow.Object.Position.X);
    }

    [Fact]
    public void TheTransitionIsBlackHalfWayThroughAndGoneAtTheEnd()
    {
        var black = new Engine.Box();
        var transition = new CameraTransition { image = black };
        Scene.Add(new SceneObject("Fade").With(transition).Holding(black));
        var heard = new List<int>();
        // The event is static, so the handler is taken off in the finally block; otherwise it
        // would go on hearing transitions of later tests.
        CameraTransition.EndMoving += Heard;
        try
        {
            transition.Activate(1);
            var start = Clock.Frame;
            Pass(0.5f);
            // The event comes at the darkest moment, 15 frames into a transition of 30, and not at
            // its end.
            Assert.Equal([start + 15], heard);
            Assert.Equal(1, black.Color.A, 0.001f);
            Pass(0.5f);
            Assert.False(transition.started);
            Assert.False(black.Object.ActiveSelf);
        }
        finally
        {
            CameraTransition.EndMoving -= Heard;
        }

        void Heard() => heard.Add(Clock.Frame);
    }

    [Fact]
    public void TheIntroSweepsForThreeSecondsOfStepsAndTakesItselfOff()
    {
        // The sweep is given no coordinates: it starts over the player's spawn and ends over the
        // enemy's. They differ in height, which shows that the camera keeps its own.
        Scene.Add(new SceneObject("TutorialArena").Holding(new SceneObject("SpawnZones").Holding(
            new SceneObject("Player").Placed(-5, 0, -5), new SceneObject("Enemy").Placed(5, 1, 5))));
        var sweep = new CameraInitMove();
        Scene.Add(new SceneObject("Camera").With(sweep));
        var ended = 0;
        CameraInitMove.EndMoving += End;
        try
        {
            sweep.Init(1);
            Assert.Equal(new Vector3(-5, CameraInitMove.Height, -5), sweep.Object.Position);
            sweep.StartMove();
            // The sweep takes 90 steps, so after 89 it must still be running and the next one must
            // end it.
            Step(89);
            Assert.Equal(0, ended);
            Step();
            Assert.Equal(1, ended);
            Assert.Equal(new Vector3(5, CameraInitMove.Height, 5), sweep.Object.Position);
            Assert.False(sweep.IsAlive);
        }
        finally
        {
            CameraInitMove.EndMoving -= End;
        }

        void End() => ended++;
    }

    [Fact]
    public void TheLoadingBarGrowsOnceMeasuredAndShrinksAtOnce()
    {
        var inner = new SceneObject("inner");
        var bar = new LoadingBar();
        var canvas = new Canvas().Holding(new SceneObject("Bar").With(bar).Holding(inner));
        bar.Object.Frame.Width = 900;
        OnMainThread(() => Scene.Add(canvas));

        // The value is cut to 1, and it is set before the bar has been measured; the growth has to
        // wait until the width of 900 is known.
        bar.Change(1.5f);
        Assert.Equal(1, bar.percentage);
        Step(2);
        Assert.Equal(900, bar.Width);
        Step(5);
        Assert.True(inner.Frame.Width is > 0 and < 900, $"it grows ({inner.Frame.Width})");
        Pass(0.5f);
        Assert.Equal(900, inner.Frame.Width, 0.01f);

        // A smaller value is not animated: one step later the width is 0.2 of 900, which is 180.
        bar.Change(0.2f);
        Step();
        Assert.Equal(180, inner.Frame.Width, 0.01f);
    }

    /// <summary>
    /// However the rig follows a fighter at the rim, turned or not, every spot of an arena's floor within a shot's reach of it lies
    /// in the picture with whoever stands there, between the score board's foot and the screen's.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    public void TheFloorWithinAShotsReachIsInThePicture(int arena)
    {
        // The board's foot is at 932. Screen heights grow upwards, so a head must stay below that
        // number.
        const float Reach = 15, Head = 1.6f, BoardFoot = 1080 - 36 - 112;
        Screen.Orientation = Orientation.Landscape;
        var ground = arena < 0 ? ArenaBuilder.BuildTutorial() : ArenaBuilder.Build(arena);
        var stage = ArenaStage.Build("Tests/Arena", ground, 30);
        Scene.Add(stage.Compose());
        var (follow, camera) = (stage.Cameras.Find("CameraFollow")!.Require<CameraFollow>(), stage.MatchCamera);
        // Five steps on each axis, from rim to rim, make a grid of 25 spots that serve both as
        // places of the fighter and as spots to be seen.
        var half = ground.Find("Walkable")!.Require<NavSurface>().Size.X / 2;
        float[] steps = [-1, -0.5f, 0, 0.5f, 1];
        var floor = steps.SelectMany(x => steps.Select(z => new Vector3(x * half, 0, z * half))).ToList();

        foreach (var turn in new[] { 0f, 180 })
        {
            follow.Object.Rotation = Quaternion.CreateFromYawPitchRoll(turn * Scalar.DegreesToRadians, 0, 0);
            foreach (var fighter in floor)
            {
                // The rig is put straight onto its clamped spot, so what is judged is where it
                // comes to rest and not the easing on the way.
                follow.Object.Position = follow.ClampCamera(fighter);
                foreach (var spot in floor.Where(spot => Vector3.Distance(spot, fighter) <= Reach))
                {
                    var (feet, head) = (camera.WorldToScreen(spot), camera.WorldToScreen(spot + new Vector3(0, Head, 0)));
                    Assert.True(
                        Screen.Bounds.Contains(feet.XY) && head.Y < BoardFoot, $"{spot} at {feet}, its head at {head}, for {fighter}");
                }
            }
        }
    }

    private static CameraFollow Follow(SceneObject target)
    {
        var follow = new CameraFollow
        {
            top = new(0, 0, 10),
            bot = new(0, 0, -10),
            right = new(10, 0, 0),
            left = new(-10, 0, 0),
            target = target,
        };
        Scene.Add(target);
        Scene.Add(new SceneObject("Follow").With(follow));
        return follow;
    }
}
