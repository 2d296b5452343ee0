namespace Tarsier.PVP;

/// <summary>
/// The how-to-play pages: six steps, counted 1/6 to 6/6. Leaving returns to the mode choice. A first visit would offer a skip in
/// place of the back button and a finish at the end, and mark the how-to as read; the menu never opens it that way.
/// </summary>
public sealed class PVP_Tutorial_controller(StepHelpPage.Parts parts) : StepHelpPage(parts)
{
    public const int StepCount = 6;
    public const int ModePage = 0;
    public const int HowToPage = 2;

    public required Button omitButton;
    public required Button backTutoButton;
    public required Button endTutoBtn;
    public required SceneObject modalLeaveTuto;

    public bool firstTime;

    public void leavetutorial() => LeaveAsync().Forget(nameof(PVP_Tutorial_controller));

    protected override HelpSteps CreateSteps() => new(StepCount - 1, opensWithIntro: false);

    protected override void BindButtons()
    {
        firstTime = false;
        backTutoButton.Clicked.Listen(() => Then(sounds.PlayBack, leavetutorial));
        omitButton.Clicked.Listen(() => Then(sounds.PlayJump, () => modalLeaveTuto.SetActive(true)));
        endTutoBtn.Clicked.Listen(() => Then(sounds.PlayClick, leavetutorial));
        previousBtn.Clicked.Listen(() => Then(sounds.PlayUIBack, tutoPrevious_button));
        nextBtn.Clicked.Listen(() => Then(sounds.PlayUINext, tutoNext_button));
        if (firstTime) mainScroller.GoToPage(HowToPage, instant: true);
    }

    protected override void Redraw()
    {
        base.Redraw();
        var atEnd = !Steps.ShowsNext;
        backTutoButton.SetActive(!firstTime);
        omitButton.SetActive(firstTime && !atEnd);
        endTutoBtn.SetActive(firstTime && atEnd);
    }

    private async Task LeaveAsync()
    {
        Leave(ModePage);
        if (!firstTime) return;

        await TutorialFlag.PvpBegun.Set();
        firstTime = !TutorialFlag.PvpBegun.IsSet;
        Redraw();
    }
}
