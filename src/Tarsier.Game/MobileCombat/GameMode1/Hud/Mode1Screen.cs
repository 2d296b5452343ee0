using Tarsier.S7;
using Tarsier.S7_GM3;

namespace Tarsier.S7_GM1;

/// <summary>
/// What a phone shows of a mode-1 match: the team match's screen, whose leave tells no matchmaker, and its loading screen and
/// intro. On the server both switch themselves off.
/// </summary>
internal static class Mode1Screen
{
    public static IEnumerable<ISceneItem> Build(ArenaStage stage) =>
    [
        NetworkCombatHud.Build(stage.MatchCamera, gameMode: ""),
        .. NetworkIntroScreen.Build(stage.PlayerCamera, stage.IntroCamera, LoadingBackgrounds.Keys),
    ];
}
