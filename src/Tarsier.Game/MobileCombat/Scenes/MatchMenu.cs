/*
 * Builds the leave dialog on a canvas of its own, at the order that the caller gives, and hands
 * the two buttons to LeaveMatchWindow, since no action is attached to them here.
 */
using Tarsier.Kit;
using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>The question that the HUD's leave button asks: stay, or go home.</summary>
internal static class MatchMenu
{
    public static SceneObject Build(int order)
    {
        // Escape is bound to staying, so that key doesn't confirm leaving.
        var stay = Ui.SecondaryButton(Copy.MobileCombat("leaveStay")).OnKey(Key.Escape);
        var quit = Ui.PrimaryButton(Copy.MobileCombat("leaveConfirm"));
        var window = Ui.Modal(
                "LeaveWindow",
                Ui.Emblem("icons/swords", Palette.Action),
                Ui.Heading(Copy.MobileCombat("leaveTitle")),
                Ui.Body(Copy.MobileCombat("leaveBody")).Tinted(Palette.Muted),
                Ui.Row(Space.Medium, stay.Flex(), quit.Flex()))
            .With(new LeaveMatchWindow { stayButton = stay, leaveButton = quit });

        return Ui.Canvas("LeaveCanvas", order, window).Object;
    }
}
