/*
 * Blinks a figure by setting the vertical scale of its left and right objects from one Blink, so
 * that they move together, and plays a click when its button is pressed.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>A flat figure of the guide that blinks, and clicks when pressed.</summary>
public sealed class DiriFollowerController : Component
{
    public required SceneObject transform2DLeft;
    public required SceneObject transform2DRight;
    /// <summary>
    /// Null for a figure that can't be pressed.
    /// </summary>
    public Button? diriButton;

    private readonly Blink _blink = new(2, 3);

    public void ResetDiriBlink2D() => _blink.Reset();

    protected override void OnStart()
    {
        ResetDiriBlink2D();
        diriButton?.Clicked.Listen(MenuSound.ShortClick.Play);
    }

    protected override void OnFrame() => transform2DLeft.LocalScale = transform2DRight.LocalScale = new(1, _blink.Step(Clock.DeltaTime), 1);
}
