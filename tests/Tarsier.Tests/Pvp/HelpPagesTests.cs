/*
 * Checks the how-to and the preset help, each with a scroller of its own, placed as pages inside
 * an outer menu scroller. The constructor builds the whole tree, adds it to the scene and finds
 * the two controllers after a few steps. The tests turn pages with Press or GoToPage, let the
 * movement run, and read counter and arrows through Shown. Leaving a help page moves the outer
 * menu and resets the inner one.
 */
using Tarsier.Kit;
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

/// <summary>The PVP menu's help pages on a menu scroller of their own, turned by their buttons and by swipes.</summary>
public sealed class HelpPagesTests : Definitions.DefinitionTest
{
    private readonly SnapScroll menu;
    private readonly PVP_Tutorial_controller howTo;
    private readonly PresetTutorial preset;

    public HelpPagesTests()
    {
        Player.loaded = true;
        var sounds = new PvpMenuSounds { playAudios = true };
        var (mode, settings) = (new SceneObject("Mode"), new SceneObject("Settings"));
        menu = OnMainThread(() =>
        {
            var pager = Ui.Pager(mode, settings, new SceneObject("HowTo"), new SceneObject("PresetHelp")).Sized(1080, 1920);
            // The help pages go into the third and fourth menu page, which is why the tests below
            // open them with GoToPage(2) and GoToPage(3).
            pager.ScrollRect.Content.Children[2].Holding(HelpPagesUi.HowToPlay(pager, sounds));
            pager.ScrollRect.Content.Children[3].Holding(HelpPagesUi.Preset(1, pager, sounds, new SceneObject("Leave app").Hidden()));
            return pager;
        });
        // The canvas joins the scene only when its tree is complete, and the controllers are
        // looked up after three steps.
        Scene.Add(Ui.Canvas("Menu", 0, menu).Object);
        Step(3);
        (howTo, preset) = (Scene.Find<PVP_Tutorial_controller>()!, Scene.Find<PresetTutorial>()!);
    }

    [Fact]
    public void TheHowToCountsSixStepsAndHidesEachArrowAtItsEnd()
    {
        Assert.True(howTo._SyncReady);
        Assert.Equal(("1/6", false, true), Shown(howTo));
        Assert.True(howTo.backTutoButton.Object.ActiveSelf && !howTo.omitButton.Object.ActiveSelf && !howTo.endTutoBtn.Object.ActiveSelf);

        // Steps count from 0 and the counter from 1: five presses lead from step 0, shown as 1/6,
        // to step 5, shown as 6/6.
        for (var i = 0; i < 5; i++) Press(howTo.nextBtn);
        Assert.Equal(("6/6", true, false), Shown(howTo));
        Assert.Equal(5, howTo.scrollerViews.CurrentPage);

        Press(howTo.previousBtn);
        Assert.Equal(("5/6", true, true), Shown(howTo));
    }

    [Fact]
    public void APresetHelpOpensOnItsIntroductionWithoutACounter()
    {
        // The introduction is step 0 and is not counted in maxSteps, so there are four pages: no
        // counter, then 1/3, 2/3 and 3/3.
        Assert.Equal(3, preset.maxSteps);
        Assert.Equal(("", false, true), Shown(preset));
        Assert.False(preset.stepsCounter.Object.ActiveSelf);

        Press(preset.nextBtn);
        Assert.Equal(("1/3", true, true), Shown(preset));
        Press(preset.nextBtn);
        Press(preset.nextBtn);
        Assert.Equal(("3/3", true, false), Shown(preset));
        Assert.False(preset.videoBtn.Object.ActiveSelf, "no step shows the video button");
        Assert.StartsWith("https://", preset.videoURL);
    }

    [Fact]
    public void ASwipeByOnePageMovesTheStepsAsTheButtonWouldAndGlidesNoFurther()
    {
        // Moving the help's own scroller stands for a swipe. The step has to follow the page, and
        // following it must not turn a further page, so both end at 1.
        OnMainThread(() => howTo.scrollerViews.GoToPage(1));
        Step(30);
        Assert.Equal((1, 1), (howTo.step, howTo.scrollerViews.CurrentPage));
        Assert.Equal(("2/6", true, true), Shown(howTo));

        OnMainThread(() => preset.scrollerViews.GoToPage(1));
        Step(30);
        Assert.Equal(("1/3", true, true), Shown(preset));
        // Going back to the introduction has to hide the counter again, as no step number belongs
        // to it.
        OnMainThread(() => preset.scrollerViews.GoToPage(0));
        Step(30);
        Assert.Equal((0, false), (preset.step, preset.stepsCounter.Object.ActiveSelf));
    }

    [Fact]
    public void LeavingGoesBackToTheMenuAndStartsTheHelpOver()
    {
        // The menu is put on the help's page first, otherwise it would already be at page 0 and
        // leaving would prove nothing.
        OnMainThread(() => menu.GoToPage(2, instant: true));
        Press(howTo.nextBtn);
        Press(howTo.nextBtn);
        Press(howTo.backTutoButton);
        Assert.Equal((0, "1/6", 0, 0), (howTo.step, howTo.stepsCounter.Text, howTo.scrollerViews.CurrentPage, menu.CurrentPage));

        // The preset help returns to SettingsPage instead of page 0, and its arrows must again be
        // those of the introduction.
        OnMainThread(() => menu.GoToPage(3, instant: true));
        Press(preset.nextBtn);
        Press(preset.closeBtn);
        Assert.Equal((0, false, PresetTutorial.SettingsPage), (preset.step, preset.stepsCounter.Object.ActiveSelf, menu.CurrentPage));
        Assert.True(preset.nextBtn.Object.ActiveSelf && !preset.previousBtn.Object.ActiveSelf);
    }

    /// <summary>
    /// A hidden counter is reported as empty, so text left over in it does not count as shown.
    /// </summary>
    private static (string Counter, bool Previous, bool Next) Shown(StepHelpPage page) =>
        (page.stepsCounter.Object.ActiveSelf ? page.stepsCounter.Text : "", page.previousBtn.Object.ActiveSelf,
            page.nextBtn.Object.ActiveSelf);

    /// <summary>
    /// Thirty steps give the scroller time to come to rest before anything is checked or pressed
    /// again.
    /// </summary>
    private static void Press(Button button)
    {
        OnMainThread(button.Clicked.Raise);
        Step(30);
    }
}
