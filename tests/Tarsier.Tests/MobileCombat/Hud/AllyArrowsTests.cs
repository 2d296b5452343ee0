/*
 * Checks where AllyArrows puts the arrows for allies out of the camera's view. Each test builds a
 * scene with a main camera, a Hud canvas and allies placed far off, starts the following, and
 * after a Step compares the markers' screen rectangles.
 */
using Tarsier.Kit;
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat.Hud;

public sealed class AllyArrowsTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ally_out_of_view_is_pointed_at_from_the_edge_and_never_from_under_a_control(bool stickInTheWay)
    {
        Screen.Orientation = Orientation.Landscape;
        var stick = Ui.Box(Tarsier.Kit.Palette.Panel).Sized(300).At(Anchor.BottomLeft).Object;
        var arrows = stickInTheWay ? AllyArrows.Build(stick) : AllyArrows.Build();
        // The ally stands far out to the lower left, so its arrow is drawn to the very corner
        // where the stick lies.
        var ally = OnMainThread(() =>
        {
            var eye = new Camera().Named("Camera");
            eye.Object.Tag = Camera.MainTag;
            Scene.Add(eye);
            Scene.Add(Ui.Canvas("Hud", 0, stick, arrows.Object));
            return Scene.Add(new SceneObject("Ally").Placed(-40, -22, 20));
        });
        Step();
        OnMainThread(() => arrows.StartFollow(1, 1, 0, [(2u, ally)]));
        Step();

        var marker = Canvas.ScreenRect(arrows.indicators[0].Find("Marker")!);
        Assert.True(arrows.indicators[0].ActiveSelf);
        Assert.True(marker.X < Screen.Width / 8, $"the arrow stands at the left edge ({marker})");
        // The case without the stick is a control: there the arrow does land on it, which shows
        // that the other case really had to move out of the way.
        Assert.Equal(!stickInTheWay, marker.Overlaps(Canvas.ScreenRect(stick)));
    }

    /// <summary>
    /// In each row the two allies stand within two units of each other on an axis, so both arrows
    /// want nearly the same spot: at the lower left, the upper left and the top.
    /// </summary>
    [Theory]
    [InlineData(-40, -22, -41, -21)]
    [InlineData(-40, 25, -38, 26)]
    [InlineData(5, 40, 6, 41)]
    public void Two_allies_out_of_view_in_one_direction_get_arrows_that_do_not_overlap(float x1, float y1, float x2, float y2)
    {
        Screen.Orientation = Orientation.Landscape;
        var arrows = AllyArrows.Build();
        var (first, second) = OnMainThread(() =>
        {
            var eye = new Camera().Named("Camera");
            eye.Object.Tag = Camera.MainTag;
            Scene.Add(eye);
            Scene.Add(Ui.Canvas("Hud", 0, arrows.Object));
            return (Scene.Add(new SceneObject("Ally1").Placed(x1, y1, 20)), Scene.Add(new SceneObject("Ally2").Placed(x2, y2, 20)));
        });
        Step();
        OnMainThread(() => arrows.StartFollow(1, 1, 0, [(2u, first), (3u, second)]));
        Step();

        var markers = arrows.indicators.Select(arrow => Canvas.ScreenRect(arrow.Find("Marker")!)).ToArray();
        Assert.All(arrows.indicators, arrow => Assert.True(arrow.ActiveSelf));
        Assert.False(markers[0].Overlaps(markers[1]), $"{markers[0]} and {markers[1]}");
        // Pushing the arrows apart must not push one off the screen; its centre has to stay
        // inside.
        Assert.All(markers, marker => Assert.True(Canvas.ScreenRect(arrows.Object).Contains(marker.Center), $"{marker} is on the screen"));
    }
}
