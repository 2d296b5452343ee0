using Tarsier.S7_MBJoin_GM3;

namespace Tarsier.S7_GM3;

/// <summary>
/// An online match's scene for each arena of the offline match, on the same stage: the match controller on its "GameController",
/// the set-up's helper, the metrics, the screen and the intro. The network root comes from the join screen. The server steps 60
/// times a second; its screen, intro and indicators switch themselves off.
/// </summary>
internal static class NetArenaScene
{
    public static void Register(Catalogue catalogue)
    {
        for (var arena = 0; arena < ArenaBuilder.Count; arena++)
        {
            var number = arena;
            catalogue.AddTemplate(JoinMatchController.NetArenaPrefix + number, () => Build(number));
        }
    }

    private static SceneObject Build(int arena)
    {
        var key = JoinMatchController.NetArenaPrefix + arena;
        var stage = ArenaStage.Build(key, ArenaBuilder.Build(arena), ControllerSelector.SceneFrameRate);
        var metrics = new MCMetrics();
        var gameController = new SceneObject(NetworkInitController.GameController)
            .With(new NetworkMobileControllerBase(), new NetworkMobileController { matchMetrics = metrics });
        return stage.Compose([
            new SyncManager(), metrics, new MatchRuleBook { metrics = metrics }, new NetworkInitHelper(), gameController,
            NetworkCombatHud.Build(stage.MatchCamera),
            .. NetworkIntroScreen.Build(stage.PlayerCamera, stage.IntroCamera, LoadingBackgrounds.Keys)]);
    }
}
