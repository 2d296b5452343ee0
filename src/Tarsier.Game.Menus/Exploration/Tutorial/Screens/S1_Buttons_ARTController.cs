/*
 * Switches tools and archive slots between their normal and greyed looks, along with whether they
 * respond. Tint works from each part's remembered colour, so repeated calls do not add up. Tool
 * numbers other than the two known ones, and slots without a button, are passed over.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>Greys out the tools and archives that a lesson is not about.</summary>
public sealed class S1_Buttons_ARTController : ControllerInstance<S1_Buttons_ARTController>
{
    private static readonly Color CoolDownShade = new(0, 0, 0, 0.58f);

    private readonly Dictionary<Graphic, Color> _ownColors = [];

    public required S1_UIController Hud { get; init; }

    /// <summary>Both colours are tints, over whatever colour a part has of its own.</summary>
    public required Color disabledColor { get; init; }

    public required Color enabledColor { get; init; }

    public void EnableAllButtons(bool value)
    {
        EnableActionButton(S1_ToolingHelper.BeamButton, value);
        EnableActionButton(S1_ToolingHelper.ScanButton, value);
        EnableAllAdpButtons(value);
    }

    public void EnableActionButton(int num, bool value)
    {
        if (num is not (S1_ToolingHelper.BeamButton or S1_ToolingHelper.ScanButton)) return;

        var tool = num == S1_ToolingHelper.BeamButton ? Hud.actionButton1 : Hud.actionButton2;
        tool.button.Interactable = value;
        Tint(value, tool.image);

        // Not left to the button, which stops restyling itself while a lesson has it locked.
        tool.Require<KitButton>().DimsWhenDisabled = false;
        // Fades the tool as a whole, since Tint reaches only its image.
        tool.GetOrAdd<CanvasGroup>().Alpha = (value ? enabledColor : disabledColor).A;
    }

    public void EnableAdpButton(int num, bool value)
    {
        if (Hud.archiveButtons[num] is not { } slot) return;

        slot.DisableButton = !value;
        // These two take fixed colours, while the parts given to Tint keep a colour of their own.
        slot._CoolDown.Color = value ? CoolDownShade : disabledColor;
        slot._Ring.Color = value ? enabledColor : disabledColor;
        Tint(value, slot.icon, slot._Bar, slot._Indicator.Require<Box>());
    }

    public void EnableAllAdpButtons(bool value)
    {
        for (var slot = 0; slot < Hud.archiveButtons.buttons.Length; slot++) EnableAdpButton(slot, value);
    }

    private void Tint(bool enabled, params Graphic[] parts)
    {
        foreach (var part in parts)
        {
            // Only the first call records a colour; recording again would take an already greyed
            // colour for the part's own.
            _ownColors.TryAdd(part, part.Color);
            // Multiplied channel by channel, alpha included: an own alpha of 1 under a tint of
            // 0.45 gives 0.45, and a white tint gives back the own colour.
            part.Color = Color.From(_ownColors[part].ToVector4() * (enabled ? enabledColor : disabledColor).ToVector4());
        }
    }
}
