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

    private static bool BlocksInput => HitTest.At(Screen.Bounds.Center) is not null;

    [Fact]
    public void The_screen_stays_black_until_the_new_scene_lifts_the_fade()
    {
        SceneChange.Fade(() => events.Add("replaced"));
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
    public void A_fade_can_be_lifted_from_its_own_callback()
    {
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
        SceneChange.Unfade();
        Screen.Orientation = Orientation.Landscape;

        Go(scene);

        Assert.Equal(("A", "A", "page"), (Scene.Key, SceneChange.CurrentScene, SceneChange.CurrentArg));
        Assert.Equal((false, Orientation.Portrait), (BlocksInput, Screen.Orientation));
        Assert.True(MiddlePopMessages.Instance.IsRunning);
        Assert.Equal(1, LinesWith(scene));
    }

    private static void Go(string scene, string? arg = null)
    {
        SceneChange.GoTo(scene, arg: arg);
        Pass(1);
    }
}
