/*
 * Moves a light's alpha smoothly towards 1 while its button is pressed and back towards 0
 * otherwise, in the late frame step.
 */
namespace Tarsier.S1;

/// <summary>Lights an action button while it is held.</summary>
public sealed class ToolGlow : Component
{
    private const float Sharpness = 16;

    public required Button Button { get; init; }

    public required CanvasGroup Light { get; init; }

    protected override void OnLateFrame() =>
        Light.Alpha = Scalar.Damp(Light.Alpha, Button.State == ControlState.Pressed ? 1 : 0, Sharpness, Clock.DeltaTime);
}
