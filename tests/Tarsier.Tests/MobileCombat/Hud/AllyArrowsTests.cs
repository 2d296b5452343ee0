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
        Assert.Equal(!stickInTheWay, marker.Overlaps(Canvas.ScreenRect(stick)));
    }
}
