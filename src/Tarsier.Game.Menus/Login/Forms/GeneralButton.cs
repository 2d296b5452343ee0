/*
 * Couples a button's enabled state with its label, which fades to full opacity when enabled and to
 * 0.7 when disabled, over a tenth of a second.
 */
using Tarsier.Kit;

namespace Tarsier.S_Login;

/// <summary>A button whose label fades along with its state.</summary>
public sealed class GeneralButton : Component
{
    private const float FadeSeconds = 0.1f;
    private const float DisabledAlpha = 0.7f;

    public required KitButton button;

    public bool Interactable
    {
        get => button.Interactable;
        set
        {
            button.Interactable = value;
            button.Label.FadeTo(value ? 1 : DisabledAlpha, FadeSeconds);
        }
    }
}
