namespace Tarsier.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void Fire_is_released_by_space_or_the_right_button_however_quick_the_click()
    {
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

        Input.Post(new InputEvent.FocusChanged(false));
        Step();
        Assert.Equal(1 + FrameSeconds, Input.IdleSeconds, 0.01f);
    }

    private static InputEvent Right(bool isDown) => new InputEvent.ButtonChanged(PointerButton.Right, isDown, new(500, 500));

    private static InputEvent Left(bool isDown) => new InputEvent.ButtonChanged(PointerButton.Left, isDown, new(500, 500));
}
