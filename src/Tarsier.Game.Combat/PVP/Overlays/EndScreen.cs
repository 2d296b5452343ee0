namespace Tarsier.PVP;

/// <summary>The way home from the end of a match: the match's templates, link and network root go, and so do its sounds.</summary>
public sealed class EndScreen : Component
{
    public const string HomeScene = SceneChange.HOMESCENE;

    public Button? exitButton { get; init; }

    /// <summary>The results shown over it; scene data with no behaviour of its own.</summary>
    public SceneObject? resultsPanel { get; init; }

    public static void Exit()
    {
        PVP_ObjectPool.DestroyPoolManager();
        ClientMain.Current?.ClientDisconnect();
        ControllerSelector.Current?.Destroy();
        AudioController.ClearPreloadAudio();
        SceneChange.GoTo(HomeScene, saveForBack: true);
    }

    protected override void OnCreate() => exitButton?.Clicked.Listen(Exit);
}
