namespace Tarsier.S7_GM1;

/// <summary>
/// A match's loading screen, then its intro: to black, the sweep over the arena, to black again, the player's camera and the
/// HUD, and the countdown. A mode says how many steps fill the bar, who the player at this screen is, and what starts the match.
/// </summary>
public abstract class MatchIntro<TSelf> : SceneController<TSelf> where TSelf : Component
{
    private const float TransitionSeconds = 1;
    private const float CountdownDelay = 0.5f;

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

    /// <summary>Steps that fill the bar.</summary>
    protected abstract int StepsTotal { get; }

    /// <summary>Seconds between the first black and the start of the sweep.</summary>
    protected abstract float SweepDelay { get; }

    /// <summary>The bar is full and the screen black: answers the team of the player at this screen, or none when there is none.</summary>
    protected abstract int? LocalTeam();

    /// <summary>The screen went black with no player to show.</summary>
    protected virtual void NoLocalPlayer()
    {
    }

    /// <summary>The loading screen has gone; the sweep starts after <see cref="SweepDelay"/>.</summary>
    protected virtual void IntroStarted()
    {
    }

    protected virtual void SweepStarted()
    {
    }

    /// <summary>The player's camera is on, behind the second black.</summary>
    protected abstract void IntroOver();

    /// <summary>Shortly after the intro.</summary>
    protected abstract Task CountDown();

    /// <summary>Shows the background and lifts the scene's fade; the picture is drawn among all but the last.</summary>
    protected void ShowLoading()
    {
        ShowBackground(Chance.Range(0, backgrounds.Count - 1));
        SceneChange.Unfade();
    }

    /// <summary>Fills the bar by steps, and once it is full starts the intro.</summary>
    protected void StepLoading()
    {
        if (loading_End) return;

        loading_Bar.Change((float)stepsCompleted / StepsTotal);
        if (stepsCompleted < StepsTotal) return;

        loading_End = true;
        CameraTransition.EndMoving += endLoadinBarTransition;
        CameraTransition.Current?.Activate(TransitionSeconds);
    }

    /// <summary>Straight to the player's camera and the HUD, without an intro.</summary>
    protected void SkipIntro()
    {
        loading_End = true;
        camera_player.SetActive(true);
        camera_init.SetActive(false);
        loading_Canvas.SetActive(false);
        ReleaseBackground();
    }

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

    private void ReleaseBackground()
    {
        if (_background is null) return;

        Assets.Release(_background);
        _background = null;
    }

    private void endLoadinBarTransition()
    {
        CameraTransition.EndMoving -= endLoadinBarTransition;
        if (LocalTeam() is not { } team)
        {
            NoLocalPlayer();
            return;
        }

        IntroStarted();
        loading_Canvas.SetActive(false);
        ReleaseBackground();
        script = camera_init.Get<CameraInitMove>();
        DelayInitCameraStart().Forget(nameof(DelayInitCameraStart));
        if (script is null) return;

        CameraInitMove.EndMoving += initCameraEndMove;
        script.Init(team);
    }

    private async Task DelayInitCameraStart()
    {
        await DelayScaled(SweepDelay);
        SweepStarted();
        script?.StartMove();
    }

    private void initCameraEndMove()
    {
        CameraInitMove.EndMoving -= initCameraEndMove;
        CameraTransition.EndMoving += endCameraTransition;
        CameraTransition.Current?.Activate(TransitionSeconds);
    }

    private void endCameraTransition()
    {
        CameraTransition.EndMoving -= endCameraTransition;
        camera_player.SetActive(true);
        camera_init.SetActive(false);
        IntroOver();
        DelayCountDown().Forget(nameof(DelayCountDown));
    }

    private async Task DelayCountDown()
    {
        await DelayScaled(CountdownDelay);
        await CountDown();
    }
}
