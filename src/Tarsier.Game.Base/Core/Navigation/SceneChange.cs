using System.Runtime.CompilerServices;

namespace Tarsier;

public delegate void SceneChangeEvent(string scene);

/// <summary>Changes scenes behind a fade to black, and remembers the way back. The new scene lifts the fade when it is ready.</summary>
public sealed class SceneChange : CoreSystem<SceneChange>
{
    public const string LOGINSCENE = "Login/Scenes/LoginNetwork";
    public const string HOMESCENE = "HomeDiri/Scenes/HomeDiri";
    public const string EXPLORATIONSCENE = "Exploration/Scenes/Exploracion";
    public const string ALCHEMYSCENE = "Alchemy/Scenes/Alchemy";
    public const string FIRSTHOME = "FirstHomeDiri/Scenes/FirstHomeDiri";
    public const string QUESTS = "Quests/Scenes/Quests";
    public const string COMBATSCENE = "PVP/Scenes/Combat";
    public const string PVPTUTORIALSCENE = "PVP/Scenes/LocalPVP";
    public const string PVPVICTORYSCENE = "PVP/Scenes/Victory";
    public const string PVPLOBBYSCENE = "PVP/Scenes/LobbyPVP";

    public required Graphic image;
    public bool verbose;

    /// <summary>Change of opacity per second.</summary>
    public float speed = 1;

    private SceneHistory history = SceneHistory.Start;
    private SceneHistory historyOfLoadedScene = SceneHistory.Start;
    private Orientation shownOrientation;
    private States state;
    private Action? callback;

    /// <summary>Raised by <see cref="Back"/> with the scene being returned to.</summary>
    public event SceneChangeEvent? OnBack;

    /// <summary>Raised by <see cref="GoTo"/> once the screen is black, with the scene about to load.</summary>
    public event SceneChangeEvent? BeforeGoTo;

    public enum States
    {
        UnFade = -1,
        Loading = 0,
        Fade = 1,
    }

    public static SceneHistory History => Current?.history ?? SceneHistory.Start;

    public static string CurrentScene => History.Current.Scene;

    /// <summary>What the scene was opened with, such as the page to show.</summary>
    public static string? CurrentArg => History.Current.Arg;

    public static string BackScene => History.BackScene;

    /// <summary>Whether the game has set out for a scene other than the loaded one.</summary>
    public static bool IsLeaving => Instance.sceneName != "" && Instance.sceneName != Scene.Key;

    /// <summary>Where the last <see cref="GoTo"/> or <see cref="Back"/> went.</summary>
    public string sceneName { get; private set; } = "";

    /// <summary>The overlay's opacity.</summary>
    public float progress { get; private set; }

    /// <summary><paramref name="callbackPostLoad"/> runs when the load has started, with the old scene still there.</summary>
    public static void GoTo(string scene, bool saveForBack = true, string? arg = null, Action? callbackPostLoad = null)
    {
        Verbose($"GoTo - {scene}");
        var service = Instance;
        (service.history, service.sceneName) = (History.GoTo(scene, saveForBack, arg), scene);
        Fade(() =>
        {
            // Listeners take the old scene apart, which must not happen when it is going to stay.
            var exists = Assets.Exists<ObjectTemplate>(scene);
            if (exists) service.BeforeGoTo?.Invoke(scene);
            service.LoadScene(scene).Forget();
            if (exists) callbackPostLoad?.Invoke();
        });
    }

    public static void Back(
        [CallerMemberName] string memberName = "", [CallerFilePath] string filePath = "", [CallerLineNumber] int line = 0)
    {
        var (service, target) = (Instance, BackScene);
        service.OnBack?.Invoke(target);
        Verbose($"{Utils.SourceName(filePath)}:{line} {memberName} -> Back - {target}");
        (service.history, service.sceneName) = (History.Back(), target);
        Fade(() => service.LoadScene(target).Forget());
    }

    public static void Fade(Action? callback = null, bool instant = false) => Instance.Turn(States.Fade, callback, instant);

    public static void Unfade(Action? callback = null, bool instant = false) => Instance.Turn(States.UnFade, callback, instant);

    /// <summary>For a scene that can't be opened: gives the player the screen back, and says so.</summary>
    public static void Apologise()
    {
        Unfade();
        MiddlePopMessages.Instance.AppearPanel(Copy.Core("sceneFailed").Text);
    }

    public static void Verbose(string msg) => Utils.Log($"[SceneChange] {msg}", Instance.verbose);

    protected override void OnCreate() => Ready = true;

    protected override void OnFixedStep()
    {
        progress = Scalar.Clamp01(progress + Clock.FixedStep * speed * (int)state);
        image.Color = Color.Black.WithAlpha(progress);
        if (progress is not (0 or 1)) return;

        // Stopped before the callback, which may start the next fade.
        (Enabled, image.CatchesPointer) = (false, progress != 0);
        callback?.Invoke();
    }

    private void Turn(States direction, Action? whenDone, bool instant)
    {
        Verbose(direction.ToString());
        (state, callback, Enabled, image.CatchesPointer) = (direction, whenDone, true, true);
        if (direction == States.UnFade) shownOrientation = Screen.Orientation;
        if (instant) progress = direction == States.Fade ? 1 : 0;
    }

    private async Task LoadScene(string scene)
    {
        var arrival = history;
        try
        {
            await Scene.Load(scene);
        }
        catch (Exception error)
        {
            StayAfter(error, scene);
            return;
        }

        historyOfLoadedScene = arrival;
        BaseResources.ForgetDestroyed();
        Verbose("Scene Loaded");
    }

    private void StayAfter(Exception error, string scene)
    {
        if (error is InvalidKeyException { Key: var key } && key == scene) Utils.LogError($"Scene not found: {scene}");
        else Log.Exception(error, scene);

        (history, sceneName) = (historyOfLoadedScene, Scene.Key);
        Screen.Orientation = shownOrientation;
        Apologise();
    }
}
