/*
 * Checks a camera's conversions between world and screen against the lens that drawing uses, and
 * which billboards a DrawList films for it, in what order. Both tests get that lens from LensOf,
 * so they measure what would be drawn.
 */
namespace Tarsier.Tests.Graphics;

public sealed class CameraTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ConversionsAgreeWithEachOtherAndWithWhatIsDrawn(bool orthographic)
    {
        // Looking along +x, the camera has -z on its right; at a distance of 4 it sees 4 up and 4 down either way.
        var camera = Scene.Add(new Camera { FieldOfView = 90, Orthographic = orthographic, OrthographicSize = 4 });
        camera.Placed(1, 0, 0).Turned(0, 90, 0);
        // The point lies 4 ahead, 2 up and 1 to the right. Eight units span the height of 1920, so
        // one is 240 pixels: 540 + 240 = 780 across, 960 + 480 = 1440 up, with the depth as Z.
        var (point, onScreen) = (new Vector3(5, 2, -1), new Vector3(780, 1440, 4));
        var drawn = LensOf(camera).Project(point);
        var ray = camera.ScreenToRay(onScreen.XY);

        AssertNear(onScreen, camera.WorldToScreen(point));
        AssertNear(point, camera.ScreenToWorld(onScreen));
        AssertNear(point, ray.At(Vector3.Distance(ray.Origin, point)));
        AssertNear(onScreen, new((drawn.AsVector2() / drawn.W + Vector2.One) / 2 * Screen.Size, 4));
        Assert.True(camera.WorldToScreen(-point).Z < 0);
    }

    [Fact]
    public void ACameraDrawsItsOwnLayersFromFarToNearAndNothingOutOfSight()
    {
        var camera = Scene.Add(new Camera { LayerMask = 1 });
        Scene.Add(new Billboard { Color = Color.Red }.Placed(0, 0, 2));
        Scene.Add(new Billboard { Color = Color.Blue }.Placed(0, 0, 9));
        Scene.Add(new Billboard().Placed(0, 0, 5).OnLayer(7));
        Scene.Add(new Billboard().Placed(0, 0, -5));
        Scene.Add(new Canvas().Holding(new Billboard().Placed(0, 0, 5)));

        var list = new DrawList();
        list.Film(LensOf(camera), Scene.Roots, camera.LayerMask);

        var colors = list.Blended.Vertices.Take(list.Blended.VertexCount).Select(vertex => vertex.Color);
        // Blue comes first although red was added first, as it is farther away. Colours are packed
        // as alpha, blue, green, red, so 0xFFFF0000 is blue.
        Assert.Equal([0xFFFF0000, 0xFF0000FF], colors.Distinct());
    }

    private static Lens LensOf(Camera camera) => new(camera.View, camera.Projection, Screen.Size);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");
}
