/*
 * Checks how posted events become buttons, axes and idle time. Input.Post only queues an event,
 * and the following Step takes it in, so each test posts, steps and then reads Input. PointerAim
 * turns the pointer's place into the Horizontal1 and Vertical1 axes, either flat on the screen or,
 * given an anchor, through the camera.
 */
namespace Tarsier.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void Fire_is_released_by_space_or_the_right_button_however_quick_the_click()
    {
        // One entry per frame. A press and release posted together still count as a release, a
        // press alone does not, and the left button never fires.
        List<bool> released = [];
        foreach (var events in new InputEvent[][]
        {
            [Right(true), Right(false)],
            [Right(true)],
            [],
            [Right(false)],
            [new InputEvent.KeyChanged(Key.Space, true)],
            [new InputEvent.KeyChanged(Key.Space, false)],
            [Left(true), Left(false)],
        })
        {
            foreach (var each in events) Input.Post(each);
            Step();
            released.Add(Input.WasButtonReleased("Fire1"));
        }

        Assert.Equal([true, false, false, true, false, true, false], released);
        Assert.False(Input.IsButtonHeld("Fire1") || Input.WasButtonReleased("Jump"));
    }

    /// <summary>
    /// Without an origin the aim starts from (540, 960). 60 pixels off is too near to count, and
    /// farther out the result has length 1 whatever the distance: (200, 200) gives 0.7071 on both
    /// axes. An origin of -1 stands for no origin with the left arrow held, which overrides the
    /// pointer on both axes.
    /// </summary>
    [Theory]
    [InlineData(540, 960, null, 0, 0)]
    [InlineData(600, 960, null, 0, 0)]
    [InlineData(940, 960, null, 1, 0)]
    [InlineData(540, 560, null, 0, -1)]
    [InlineData(740, 1160, null, 0.7071f, 0.7071f)]
    [InlineData(100, 200, 200f, -0.7071f, -0.7071f)]
    [InlineData(1000, 1000, -1f, -1, 0)]
    public void The_pointer_aims_from_its_origin_unless_an_arrow_is_held(
        float x, float y, float? origin, float horizontal, float vertical)
    {
        var aim = Scene.Add(new PointerAim { Origin = origin is { } at && at > 0 ? new(at, 300) : null });
        Input.Post(new InputEvent.PointerMoved(new(x, y)));
        if (origin < 0) Input.Post(new InputEvent.KeyChanged(Key.Left, true));
        Step();

        Assert.Equal(horizontal, Input.Axis("Horizontal1"), 0.001f);
        Assert.Equal(vertical, Input.Axis("Vertical1"), 0.001f);
        aim.Object.Destroy();
        Step();
        Assert.Equal(origin < 0 ? -1 : 0, Input.Axis("Horizontal1"));
    }

    [Theory]
    [InlineData(4, 3, 1)]
    [InlineData(-3, -5, 1)]
    [InlineData(6, 9, 1)]
    [InlineData(4, 3, -1)]
    public void An_anchored_aim_points_at_what_the_pointer_shows_through_a_leaning_camera(float x, float z, float side)
    {
        // Up on the screen is the camera's heading on the ground, as for a stick: a camera looking back turns both axes round.
        var camera = Scene.Add(new Camera { FieldOfView = 40 }).Placed(1, 12, 1 - 10 * side);
        camera.Object.LookAt(new(1, 0, 1 + side));
        // Both points are 0.6 high, so the pointer's ray has to be met at the anchor's height; met
        // at the floor, it would give another direction. For (4, 3) the way is (3, 2) normalized,
        // about (0.83, 0.55), with both signs turned when side is -1.
        var (anchor, target) = (new Vector3(1, 0.6f, 1), new Vector3(x, 0.6f, z));
        var aim = Scene.Add(new PointerAim { Origin = camera.WorldToScreen(anchor).XY, Anchor = anchor });
        Input.Post(new InputEvent.PointerMoved(camera.WorldToScreen(target).XY));
        Step();

        var way = Vector2.Normalize(new(target.X - anchor.X, target.Z - anchor.Z)) * side;
        Assert.Equal(way.X, Input.Axis("Horizontal1"), 0.001f);
        Assert.Equal(way.Y, Input.Axis("Vertical1"), 0.001f);

        // Above the horizon nothing is met, and the flat way on screen is all there is.
        Input.Post(new InputEvent.PointerMoved(camera.WorldToScreen(anchor).XY + new Vector2(0, 5000)));
        Step();
        Assert.Equal(1, Input.Axis("Vertical1"), 0.001f);
        aim.Object.Destroy();
    }

    [Fact]
    public void Keys_and_pointer_moves_restart_the_idle_watch()
    {
        Pass(2);
        Assert.Equal(2, Input.IdleSeconds, 0.01f);

        foreach (var each in new[] { new InputEvent.KeyChanged(Key.W, true), new InputEvent.PointerMoved(new(10, 10)), Right(true) })
        {
            Input.Post(each);
            Step();
            Assert.Equal(0, Input.IdleSeconds, 0.001f);
            Pass(1);
        }

        // Losing focus is not activity, so the second from the last Pass runs on by a frame. W and
        // the right button are still down here, so holding them does not restart the watch either.
        Input.Post(new InputEvent.FocusChanged(false));
        Step();
        Assert.Equal(1 + FrameSeconds, Input.IdleSeconds, 0.01f);
    }

    private static InputEvent Right(bool isDown) => new InputEvent.ButtonChanged(PointerButton.Right, isDown, new(500, 500));

    private static InputEvent Left(bool isDown) => new InputEvent.ButtonChanged(PointerButton.Left, isDown, new(500, 500));
}
