/*
 * Grows the model from nothing to its own scale at creation, and answers each Flinch with a short
 * flash and swell. Both motions write the same scale, so they share _motion.
 */
namespace Tarsier.S1;

/// <summary>Makes an element's model spring into the world, and flash and swell when it is hurt.</summary>
public sealed class ElementFeedback : Component
{
    private const float EntranceSeconds = 0.45f;
    private const float FlinchSeconds = 0.16f;
    private const float FlashStrength = 0.14f;
    private const float Swell = 0.14f;

    private Vector3 _restingScale;
    private Tween? _motion;

    public required SceneObject View { get; init; }

    public void Flinch()
    {
        // Stops an entrance or an earlier flinch, which would otherwise fight over the scale. A
        // hit during the entrance thus jumps to full size, and still ends at the resting scale.
        _motion?.Stop();
        _motion = Tween.Value(this, 1, 0, FlinchSeconds, pain =>
        {
            // Pain runs from 1 to 0: at 1 the flash is 0.14 and the scale 1.14 times the resting
            // one, at 0.5 they are 0.07 and 1.07.
            View.SetFlash(pain * FlashStrength);
            View.LocalScale = _restingScale * (1 + pain * Swell);
        });
    }

    protected override void OnCreate()
    {
        (_restingScale, View.LocalScale) = (View.LocalScale, Vector3.Zero);
        _motion = View.ScaleTo(_restingScale, EntranceSeconds).Eased(Ease.OutBack);
    }
}
