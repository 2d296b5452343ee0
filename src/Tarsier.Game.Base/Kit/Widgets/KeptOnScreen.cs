namespace Tarsier.Kit;

/// <summary>Lifts a pop-up that would hang off the bottom of the screen.</summary>
public sealed class KeptOnScreen : Component
{
    protected override void OnLateFrame()
    {
        var below = Space.Edge - Canvas.ScreenRect(this).Y;
        if (below > 1) Object.Frame.Position += new Vector2(0, below);
    }
}
