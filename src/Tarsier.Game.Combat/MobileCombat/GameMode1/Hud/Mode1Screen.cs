using Tarsier.S7_GM3;

namespace Tarsier.S7_GM1;

/// <summary>
/// What a phone shows of a mode-1 match: the team match's screen without its leave button, since a local test match ends
/// when its window closes, and its loading screen and intro, whose jingle and count-in play as music. On the server both
/// switch themselves off.
/// </summary>
internal static class Mode1Screen
{
    public static IEnumerable<ISceneItem> Build(ArenaStage stage) =>
    [
        NetworkCombatHud.Build(stage.MatchCamera, gameMode: "", leaves: false),
        .. NetworkIntroScreen.Build(stage.PlayerCamera, stage.IntroCamera, LoadingBackgrounds.Keys, cuesOnMusic: true),
    ];
}
