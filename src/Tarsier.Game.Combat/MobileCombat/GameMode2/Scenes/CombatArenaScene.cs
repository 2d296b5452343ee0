using Tarsier.S7_GM2;

namespace Tarsier.S7;

/// <summary>
/// A match against bots, on its stage: its fighters' holder, the match's controllers, the screen and the leave button's question.
/// 30 frames a second.
/// </summary>
internal static class CombatArenaScene
{
    public const string TutorialKey = "MobileCombat/Scenes/DiruviBattleTutorial";
    public const int FrameRate = 30;

    /// <summary>Over the guide's talk box too, so that the way out is there while she speaks.</summary>
    public const int MenuOrder = CanvasOrder.Guide + 2;

    public static SceneObject Training(int arena) =>
        Build(MatchLineUp.TrainingPrefix + arena, MatchLineUp.Training(arena), ArenaBuilder.Build(arena));

    public static SceneObject Tutorial() => Build(TutorialKey, MatchLineUp.Tutorial, ArenaBuilder.BuildTutorial());

    private static SceneObject Build(string key, MatchLineUp lineUp, SceneObject arena)
    {
        var stage = ArenaStage.Build(key, arena, FrameRate);
        var (loading, bar) = LoadingScreen.Build("loadingHint");
        var (players, holder) = (new SceneObject("Players"), new SceneObject("3DsHolder"));
        var leaving = LeaveQuestion();
        var hud = LocalCombatHud.Build(stage.MatchCamera, lineUp.IsTutorial, () => MainController.Instance.OnClose());

        var match = new MainController
        {
            _playersHolder = players,
            _3dsHolder = holder,
            isTutorial = lineUp.IsTutorial,
            allies = lineUp.Allies,
            enemies = lineUp.Enemies,
            closeWindow = leaving.Find("LeaveWindow"),
        };
        var clock = new LocalMobileController { isTutorial = lineUp.IsTutorial, sceneArena = lineUp.Arena };
        var intro = new InitSceneController
        {
            loading_Canvas = loading,
            loading_Bar = bar,
            camera_player = stage.PlayerCamera,
            camera_init = stage.IntroCamera,
            backgrounds = lineUp.Backgrounds,
        };

        ISceneItem[] tutorial = lineUp.IsTutorial ? [CombatTutorialStage.Build(hud)] : [];
        return stage.Compose([
            new SyncManager(), new MB_metrics { isTutorial = lineUp.IsTutorial }, new NameGenerator(),
            players, holder, match, clock, intro, hud, .. tutorial, leaving, loading, LoadingScreen.Transition()]);
    }

    /// <summary>The question that the HUD's leave button asks: stay, or go home.</summary>
    private static SceneObject LeaveQuestion()
    {
        var window = MatchMenu.Window("leaveBody", out var stay, out var quit)
            .With(new LeaveMatchWindow { stayButton = stay, leaveButton = quit });
        return Ui.Canvas("LeaveCanvas", MenuOrder, window).Object;
    }
}
