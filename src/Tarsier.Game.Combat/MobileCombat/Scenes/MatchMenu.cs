using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>The question that the HUD's leave button asks: stay, or go home.</summary>
internal static class MatchMenu
{
    public static SceneObject Build(int order)
    {
        var window = Window("leaveBody", out var stay, out var quit).With(new LeaveMatchWindow { stayButton = stay, leaveButton = quit });
        return Ui.Canvas("LeaveCanvas", order, window).Object;
    }

    /// <summary>The question alone; <paramref name="bodyKey"/> says what leaving costs.</summary>
    public static SceneObject Window(string bodyKey, out Button stay, out Button quit)
    {
        stay = Ui.SecondaryButton(Copy.MobileCombat("leaveStay")).OnKey(Key.Escape);
        quit = Ui.PrimaryButton(Copy.MobileCombat("leaveConfirm"));
        return Ui.Question(
            "LeaveWindow", Ui.Emblem("icons/swords", Palette.Action), Copy.MobileCombat("leaveTitle"), Copy.MobileCombat(bodyKey), stay,
            quit);
    }
}
