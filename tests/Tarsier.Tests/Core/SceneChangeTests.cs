/*
 * Checks the path from one scene to another: fade to black, load, record the visit, and lift the
 * fade. GoTo leaves the screen black and input blocked until Unfade is called, by the test or
 * after a failure. The constructor registers two empty scenes and one that throws, then loads the
 * core and records the change events in order. The tests let time pass and compare the scene, the
 * fade, the history and the messages.
 */
namespace Tarsier.Tests;

public sealed class SceneChangeTests : GameTest
{
    private readonly List<string> events = [];

    public SceneChangeTests()
    {
        Assets.Catalogue.AddTemplate("A", () => new SceneObject());
        Assets.Catalogue.AddTemplate("B", () => new SceneObject());
        Assets.Catalogue.AddTemplate("Broken", () => throw new InvalidOperationException("no good"));
        LoadCore();
        SceneChange.Instance.BeforeGoTo += scene => events.Add($"before {scene}");
        SceneChange.Instance.OnBack += scene => events.Add($"back {scene}");
    }

    /// <summary>
    /// Scenes A and B are empty, so whatever is hit at the centre of the screen is the cover that
    /// the change puts there.
    /// </summary>
    private static bool BlocksInput => HitTest.At(Screen.Bounds.Center) is not null;

    [Fact]
    public void The_screen_stays_black_until_the_new_scene_lifts_the_fade()
    {
        SceneChange.Fade(() => events.Add("replaced"));
        // The callback runs once progress is 1 but before the scene takes its key, hence the empty
        // key in the events. The GoTo also displaces the pending fade, whose "replaced" never
        // appears.
        SceneChange.GoTo("A", callbackPostLoad: () => events.Add($"loading from '{Scene.Key}' at {SceneChange.Instance.progress}"));
        Assert.True(BlocksInput);
        Pass(2);
        Assert.Equal(("A", 1, true), (Scene.Key, SceneChange.Instance.image.Alpha, BlocksInput));

        SceneChange.Unfade();
        Pass(1);
        Assert.Equal((0, false), (SceneChange.Instance.image.Alpha, BlocksInput));

        Go("B");
        SceneChange.Back();
        Pass(1);
        Assert.Equal(["before A", "loading from '' at 1", "before B", "back A"], events);
    }

    [Fact]
    public void A_scene_that_keeps_the_screen_black_shows_that_it_is_on_its_way()
    {
        var spinner = SceneChange.Instance.Object.Require<FadeSpinner>().spinner;
        SceneChange.GoTo("A");
        // At exactly this delay the spinner is still hidden; it needs to be exceeded.
        Pass(FadeSpinner.After);
        Assert.False(spinner.ActiveInHierarchy);
        Pass(0.5f);
        Assert.True(spinner.ActiveInHierarchy);

        SceneChange.Unfade();
        Pass(0.1f);
        Assert.False(spinner.ActiveInHierarchy);
    }

    [Fact]
    public void A_fade_can_be_lifted_from_its_own_callback()
    {
        // The callback lifts the fade while that fade is still finishing, and the lift must not be
        // lost.
        SceneChange.Fade(() => SceneChange.Unfade(), instant: true);
        Pass(1);
        Assert.False(BlocksInput);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Broken")]
    public void A_failed_load_gives_back_the_scene_and_its_history(string scene)
    {
        Go("A", "page");
        // Go ends in black, so without this the later check couldn't tell that the failure itself
        // lifts the fade.
        SceneChange.Unfade();
        Screen.Orientation = Orientation.Landscape;

        Go(scene);

        Assert.Equal(("A", "A", "page"), (Scene.Key, SceneChange.CurrentScene, SceneChange.CurrentArg));
        Assert.Equal((false, Orientation.Portrait), (BlocksInput, Screen.Orientation));
        Assert.True(MiddlePopMessages.Instance.IsRunning);
        Assert.Equal(1, LinesWith(scene));
    }

    [Theory]
    [InlineData(null, "Failing")]
    [InlineData("B", "B")]
    public void A_scene_whose_own_loading_fails_says_so_unless_it_is_being_left(string? leavesFor, string endsIn)
    {
        Assets.Catalogue.AddTemplate("Failing", () => new FailingScene(leavesFor).Holding(new SyncManager()));
        Go("Failing");
        // Left null, the scene stays and the message runs; with B, the same error is silent as the
        // player is already leaving.
        Assert.Equal((endsIn, leavesFor is null), (Scene.Key, MiddlePopMessages.Instance.IsRunning));
    }

    [Fact]
    public void A_camera_lets_go_of_its_target_before_the_next_scene_loads()
    {
        var camera = Scene.Add(new Camera { Target = new(8, 8) }.With(new CameraReleaseTexture()));
        Step();
        Go("A");
        Assert.Null(camera.Target);
    }

    private static void Go(string scene, string? arg = null)
    {
        SceneChange.GoTo(scene, arg: arg);
        Pass(1);
    }

    private sealed class FailingScene(string? leavesFor) : SceneController<FailingScene>
    {
        protected override Task LoadScene()
        {
            // The change must begin before the throw, so that the scene is being left when its
            // error arrives.
            if (leavesFor is not null) SceneChange.GoTo(leavesFor);
            throw new InvalidOperationException("no data");
        }
    }
}
