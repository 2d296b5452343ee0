/*
 * Drives the intro as a chain of event handlers: each one unsubscribes itself, does its stage and
 * arms the next. OnFrame waits until stepsCompleted reaches stepsTotal, then starts the first
 * fade; its end starts the camera sweep, the sweep's end starts a second fade, and the end of that
 * hands over to the player's camera and the countdown. Both fades raise the same
 * CameraTransition.EndMoving, so the handler subscribed at that moment decides what follows.
 */
using Tarsier.Guide;
using Tarsier.S7_GM1;

namespace Tarsier.S7_GM2;

/// <summary>
/// The loading screen while the match is set up, then the intro: to black, the sweep over the arena with its jingle, to black
/// again, the player's camera and the HUD, and the countdown.
/// </summary>
public sealed class InitSceneController : SceneController<InitSceneController>
{
    public const int stepsTotal = 100;

    private const float TransitionSeconds = 1;
    private const float SweepDelay = 0.3f, CountdownDelay = 0.5f;
    private const string IntroJingle = "MobileCombat/Audios/Combat/S7_Combat_Jingle_Intro_Batalla.mp3";

    public required SceneObject loading_Canvas;
    public required LoadingBar loading_Bar;
    public required SceneObject camera_player;
    public required SceneObject camera_init;

    /// <summary>Picture keys; the last is never drawn.</summary>
    public required IReadOnlyList<string> backgrounds;

    public int stepsCompleted;
    public bool loading_End;
    public CameraInitMove? script;

    private Picture? _background;

    /// <summary>The set-up reports its steps; the bar is full only once the set-up is done.</summary>
    public void increaseStepBar(int _step) => stepsCompleted += _step;

    protected override Task LoadScene()
    {
        ShowBackground(Chance.Range(0, backgrounds.Count - 1));
        SceneChange.Unfade();
        return Task.CompletedTask;
    }

    protected override void OnFrame()
    {
        if (loading_End) return;

        // The cast keeps the fraction: 45 of 100 steps gives 0.45, where integer division would
        // give 0 until the very end.
        loading_Bar.Change((float)stepsCompleted / stepsTotal);
        if (stepsCompleted < stepsTotal) return;

        // Latched first, so later frames return early and neither subscribe the handler again nor
        // restart the fade.
        loading_End = true;
        CameraTransition.EndMoving += endLoadinBarTransition;
        CameraTransition.Instance?.Activate(TransitionSeconds);
    }

    /// <summary>
    /// The events are static and can outlive this object, so whichever stage is pending has to be
    /// unhooked here; removing a handler that isn't subscribed does nothing.
    /// </summary>
    protected override void OnDisable()
    {
        CameraTransition.EndMoving -= endLoadinBarTransition;
        CameraTransition.EndMoving -= endCameraTransition;
        CameraInitMove.EndMoving -= initCameraEndMove;
    }

    protected override void OnDestroy() => ReleaseBackground();

    private void ShowBackground(int index)
    {
        if (backgrounds.ElementAtOrDefault(index) is not { } key || loading_Canvas.GetInChildren<Image>() is not { } image) return;

        image.Picture = _background = Assets.GetOrLog<Picture>(key);
    }

    /// <summary>
    /// Called after the first fade and again on destroy; clearing the field turns the second call
    /// into a no-op.
    /// </summary>
    private void ReleaseBackground()
    {
        if (_background is null) return;

        Assets.Release(_background);
        _background = null;
    }

    private void endLoadinBarTransition()
    {
        CameraTransition.EndMoving -= endLoadinBarTransition;
        if (MainController.Instance.ReturnLocalPlayer() is not { } local) return;

        loading_Canvas.SetActive(false);
        ReleaseBackground();
        script = camera_init.Get<CameraInitMove>();
        // Started before the null check, so the jingle plays even without a sweep script; the 0.3
        // delay lets Init below run before StartMove.
        DelayInitCameraStart().Forget(nameof(DelayInitCameraStart));
        if (script is null) return;

        CameraInitMove.EndMoving += initCameraEndMove;
        script.Init(local.Team);
    }

    private async Task DelayInitCameraStart()
    {
        await DelayScaled(SweepDelay);
        AudioController.PlayOneShot(IntroJingle, 0.4f, 90);
        script?.StartMove();
    }

    private void initCameraEndMove()
    {
        CameraInitMove.EndMoving -= initCameraEndMove;
        CameraTransition.EndMoving += endCameraTransition;
        CameraTransition.Instance?.Activate(TransitionSeconds);
    }

    private void endCameraTransition()
    {
        CameraTransition.EndMoving -= endCameraTransition;
        camera_player.SetActive(true);
        camera_init.SetActive(false);
        if (DiriText.instance is { } guide)
        {
            // Controls are switched off only when there is a guide to show.
            MainController.Instance.controlsEnabled = false;
            guide.EnableCanvas(true);
        }

        DidedLocalMobileGui.Current?.EnableCanvas(true);
        DelayCountDown().Forget(nameof(DelayCountDown));
    }

    private async Task DelayCountDown()
    {
        await DelayScaled(CountdownDelay);
        DidedLocalMobileGui.Current?.ActivateAllyIndicator();
        await LocalMobileController.Instance.CountDown(0);
    }
}
