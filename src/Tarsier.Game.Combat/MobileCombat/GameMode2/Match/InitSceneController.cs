using Tarsier.Guide;
using Tarsier.S7_GM1;

namespace Tarsier.S7_GM2;

/// <summary>The offline match's loading screen and intro; the jingle plays with the sweep, and the guide may hold the controls.</summary>
public sealed class InitSceneController : MatchIntro<InitSceneController>
{
    public const int stepsTotal = 100;

    private const string IntroJingle = "MobileCombat/Audios/Combat/S7_Combat_Jingle_Intro_Batalla.mp3";
    private const float JingleVolume = 0.4f;
    private const int JinglePriority = 90;

    /// <summary>The set-up reports its steps; the bar is full only once the set-up is done.</summary>
    public void increaseStepBar(int _step) => stepsCompleted += _step;

    protected override int StepsTotal => stepsTotal;

    protected override float SweepDelay => 0.3f;

    protected override Task LoadScene()
    {
        ShowLoading();
        return Task.CompletedTask;
    }

    protected override void OnFrame() => StepLoading();

    protected override int? LocalTeam() => MainController.Instance.ReturnLocalPlayer()?.Team;

    protected override void SweepStarted() => AudioController.PlayOneShot(IntroJingle, JingleVolume, JinglePriority);

    protected override void IntroOver()
    {
        if (DiriText.instance is { } guide)
        {
            MainController.Instance.controlsEnabled = false;
            guide.EnableCanvas(true);
        }

        DidedLocalMobileGui.Current?.EnableCanvas(true);
    }

    protected override async Task CountDown()
    {
        DidedLocalMobileGui.Current?.ActivateAllyIndicator();
        await LocalMobileController.Instance.CountDown(0);
    }
}
