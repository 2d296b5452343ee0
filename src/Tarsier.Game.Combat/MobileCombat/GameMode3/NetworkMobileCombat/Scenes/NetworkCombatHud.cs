namespace Tarsier.S7_GM3;

/// <summary>The online match's screen: the shared one, with its own leave question, which the leave button opens.</summary>
internal static class NetworkCombatHud
{
    /// <param name="camera">The match camera, in front of which a swipe's trail is drawn.</param>
    /// <param name="gameMode">The matchmaker's name of the mode, told when the player leaves; empty tells it nothing.</param>
    /// <param name="leaves">Whether the screen has a leave button; without one the question is never asked.</param>
    public static NetworkMobileGui Build(Camera camera, string gameMode = NetworkMobileGui.GameMode, bool leaves = true)
    {
        var parts = CombatHud.Widgets(camera);
        var question = MatchMenu.Window("leaveBodyOnline", out var stay, out var quit);
        var hud = new NetworkMobileGui
        {
            widgets = parts,
            closeWindow = question,
            stayButton = stay,
            leaveButton = quit,
            gameMode = gameMode,
        };
        CombatHud.Lay(parts, leaves ? hud.closemenuBtn : null, hud, () => NetworkMobileGui.IsServer, question);
        return hud;
    }
}
