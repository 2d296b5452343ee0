namespace Tarsier.S7;

/// <summary>The question that a match's leave button asks: stay, or go home.</summary>
internal static class MatchMenu
{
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
