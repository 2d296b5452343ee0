/*
 * Builds the two kinds of help page as scene objects and hands their parts to the component that
 * runs them. Both builders lay out a header, a pager of steps and a footer through one shared
 * layout, then attach a StepHelpPage subclass to the page. That component binds the header and
 * footer clicks only after the core and the inventory have loaded, and sets the counter's text.
 * The kit's own button sounds are set to null here because the click handlers play theirs from the
 * shared PvpMenuSounds.
 */
using Tarsier.Inventory;

namespace Tarsier.PVP;

/// <summary>
/// The PVP menu's help pages, each a page of the menu's scroller: the how-to-play steps (its page 2) and a preset's help (page
/// 3 + preset). Each has its own scroller of steps between a header that leaves and a footer that turns the steps.
/// </summary>
public static class HelpPagesUi
{
    /// <summary>
    /// The header and footer heights that the step scroller is inset by, so that its pages stay
    /// clear of both.
    /// </summary>
    private const float HeaderRoom = 200;
    private const float FooterRoom = 240;
    private const float FooterWidth = 680;
    private const float EndWidth = 240;

    public static SceneObject HowToPlay(SnapScroll mainScroller, PvpMenuSounds sounds)
    {
        // The controller counts its steps from its own StepCount, not from this pager, so the two
        // must agree: six topics, six steps.
        var (steps, footer) = (Steps(PvpHelp.HowToPlay), new Footer());
        var back = Ui.BackButton().Sounding(null).Named("Leave how to play");
        var omit = Ui.TextButton(Copy.PVP("howToSkip")).Sounding(null).Named("Skip").Hidden();
        // Shares the footer's right end with the next arrow. The controller shows it only on the
        // last step, where that arrow is hidden, so the two never show together.
        var end = Ui.PrimaryButton(Copy.PVP("howToDone")).Sounding(null).Named("Done").Wide(EndWidth).Hidden();
        var confirm = SkipQuestion(out var skip, out var stay);
        var page = Page("HowToPlay", Ui.Header(back, Ui.Title(Copy.PVP("howToTitle")), omit), steps, footer.Holding(end), confirm);

        var controller = new PVP_Tutorial_controller(footer.Turning(mainScroller, steps, sounds))
        {
            omitButton = omit,
            backTutoButton = back,
            endTutoBtn = end,
            modalLeaveTuto = confirm,
        };
        // These two buttons are wired here because the controller doesn't know them. The question
        // must be closed explicitly: leaving turns the pages and redraws the buttons but doesn't
        // touch it.
        skip.Does(() => confirm.SetActive(false)).Does(sounds.PlayClick).Does(controller.leavetutorial);
        stay.Does(() => confirm.SetActive(false)).Does(sounds.PlayBack);
        return page.With(controller);
    }

    /// <summary>
    /// Takes a preset from 0 to 3; another value throws when its rule topics are looked up. The
    /// last step comes from the pager's page count: an introduction and three rules make four
    /// pages, counted 1/3 to 3/3 after the introduction.
    /// </summary>
    public static SceneObject Preset(int preset, SnapScroll mainScroller, PvpMenuSounds sounds, SceneObject modalLeaveApp)
    {
        var (steps, footer) = (Steps(PvpHelp.Preset(preset)), new Footer());
        var close = Ui.BackButton().Sounding(null).Named("Leave preset help");
        var video = Ui.IconButton("icons/link").Sounding(null).Named("Video");
        var title = Ui.Title(PvpHelp.PresetName(preset)).Tinted(PvpHelp.PresetColor(preset));
        var help = new PresetTutorial(footer.Turning(mainScroller, steps, sounds))
        {
            closeBtn = close,
            videoBtn = video,
            modalLeaveApp = modalLeaveApp,
            copyIdURL = PvpHelp.VideoKey(preset),
        };
        return Page($"Preset{preset}Help", Ui.Header(close, title, video), steps, footer).With(help);
    }

    private static SceneObject Page(string name, StackLayout header, SnapScroll steps, Footer footer, params ISceneItem[] over) =>
        Ui.Layer(
            name,
            [
                header.Across(Anchor.Top, -Space.Edge, Space.Edge),
                steps.Stretched(new Insets(Top: HeaderRoom, Bottom: FooterRoom)),
                footer.Row.At(Anchor.Bottom, 0, Space.Target),
                .. over,
            ]);

    private static SnapScroll Steps(IEnumerable<HelpPanel.Page> steps) => Ui.Pager(steps.Select(HelpPanel.Laid)).Named("Steps");

    /// <summary>
    /// Starts hidden; the header's skip button opens it. Its buttons go out unwired, since the
    /// controller they call needs this question first.
    /// </summary>
    private static SceneObject SkipQuestion(out KitButton skip, out KitButton stay)
    {
        stay = Ui.SecondaryButton(Copy.PVP("howToStay")).Sounding(null);
        skip = Ui.PrimaryButton(Copy.PVP("howToSkip")).Sounding(null);
        return Ui.Question(
            "Skip how to play", Ui.Emblem("icons/warning", Palette.Yellow), Copy.PVP("howToSkipTitle"), Copy.PVP("howToSkipBody"), stay,
            skip).Hidden();
    }

    /// <summary>The row that turns the steps, with the counter between its arrows.</summary>
    private sealed class Footer
    {
        public readonly KitButton previous = Ui.IconButton("icons/back").Sounding(null).Named("Previous step").OnKey(Key.Left);
        public readonly KitButton next = Ui.IconButton("icons/next").Sounding(null).Named("Next step").OnKey(Key.Right);
        public readonly Label counter = Ui.Strong().Named("Counter");

        /// <summary>
        /// Built on first use and then kept, so that a button added by Holding is in the same row
        /// that the page lays out.
        /// </summary>
        public SceneObject Row => field ??= Ui.Group(
            "Footer", previous.At(Anchor.Left), counter.At(Anchor.Center), next.At(Anchor.Right)).Sized(FooterWidth, Space.ControlHeight);

        public StepHelpPage.Parts Turning(SnapScroll mainScroller, SnapScroll steps, PvpMenuSounds sounds) =>
            new(mainScroller, steps, previous, next, counter, sounds);

        public Footer Holding(ISceneItem item)
        {
            Row.Holding(item.At(Anchor.Right));
            return this;
        }
    }
}
