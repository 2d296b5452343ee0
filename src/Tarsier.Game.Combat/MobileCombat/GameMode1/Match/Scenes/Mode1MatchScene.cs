using Tarsier.S7_GM3;

namespace Tarsier.S7_GM1;

/// <summary>
/// "GameMode1": the team match's arena, with spawn places under "Arena/SpawnZones", the match controller on its
/// "GameController" and the set-up's helper. The network root comes from the join scene.
/// </summary>
internal static class Mode1MatchScene
{
    public static void Register(Catalogue catalogue) => catalogue.AddTemplate(Mode1Scenes.Match, Build);

    private static SceneObject Build()
    {
        var stage = ArenaStage.Build(Mode1Scenes.Match, ArenaBuilder.Build(Mode1Scenes.Arena), ControllerSelector.SceneFrameRate);
        var gameController = new SceneObject(NetworkInitController.GameController)
            .With(new NetworkMobileControllerBase(), new NetworkMobileController());
        return stage.Compose(
            [new SyncManager(), new MatchRuleBook(), new NetworkInitHelper(), gameController, .. Mode1Screen.Build(stage)]);
    }
}
