namespace Tarsier.PVP;

/// <summary>
/// The help page of one match preset: an introduction, then a step for each of its rules, counted from 1. Leaving returns to the
/// match settings.
/// </summary>
public sealed class PresetTutorial(StepHelpPage.Parts parts) : StepHelpPage(parts)
{
    public const int SettingsPage = 1;

    public required Button closeBtn;

    /// <summary>Never shown by a step; its link leaves the app through the menu's panel.</summary>
    public required Button videoBtn;
    public required SceneObject modalLeaveApp;
    public required string copyIdURL;

    public string videoURL = "";

    public void LeaveTutorial() => Leave(SettingsPage);

    protected override HelpSteps CreateSteps() => new(scrollerViews.NPages - 1, opensWithIntro: true);

    protected override void BindButtons()
    {
        videoURL = Copy.PVP(copyIdURL).Text;
        closeBtn.Clicked.Listen(() => Then(sounds.PlayBack, LeaveTutorial));
        previousBtn.Clicked.Listen(() => Then(sounds.PlayUIBack, tutoPrevious_button));
        nextBtn.Clicked.Listen(() => Then(sounds.PlayUINext, tutoNext_button));
        videoBtn.Clicked.Listen(() => Then(sounds.PlayClick, OpenVideo));
    }

    private void OpenVideo()
    {
        Scene.FindPreferringActive<IVideoLink>()?.SetURL(videoURL);
        modalLeaveApp.SetActive(true);
    }

    protected override void Redraw()
    {
        base.Redraw();
        videoBtn.SetActive(false);
    }
}
