namespace Tarsier.S7_GM2;

/// <summary>The offline match's screen: the shared one, bound to the player at this screen.</summary>
internal static class LocalCombatHud
{
    /// <param name="leave">What the leave button does.</param>
    public static DidedLocalMobileGui Build(Camera camera, bool isTutorial, Action leave)
    {
        var parts = CombatHud.Widgets(camera);
        var hud = new DidedLocalMobileGui { isTutorial = isTutorial, widgets = parts };
        CombatHud.Lay(parts, leave, hud, () => false);
        return hud;
    }
}
