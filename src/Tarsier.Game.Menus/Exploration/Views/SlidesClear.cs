namespace Tarsier.S1;

/// <summary>A notice over the room that slides up or down, off the pieces kept clear, for as long as it would cover one.</summary>
public sealed class SlidesClear : Component
{
    private Vector2 _home;

    protected override void OnCreate() => _home = Object.Frame.Position;

    // Late, so that the guide has taken this frame's place; from home each time, so that it comes back once the way is clear.
    protected override void OnLateFrame()
    {
        Object.Frame.Position = _home;
        var shift = KeptClear.Shift(Canvas.ScreenRect(this));
        if (shift == 0 || Object.Parent is not { } parent || Canvas.ToScreen(parent) is not { M22: > 0 } toScreen) return;

        Object.Frame.Position = _home with { Y = _home.Y + shift / toScreen.M22 };
    }
}
