/*
 * Builds one portrait gallery page that shows the arena widgets at rest and gives each a button
 * that starts it. Build makes the log overlay before the page, then stacks the sections in a
 * scrolling column and hangs the overlay on the page. Each section method builds its widgets, lets
 * the button's closure capture them and returns both as one layout. Some widgets run towards an
 * end position or wait hidden, so those methods settle positions and visibility before the page is
 * handed over and a button can be pressed.
 */
using Tarsier.Kit;
using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>The arena's small screen widgets, each with a button that sets it going, under the development log overlay.</summary>
internal static class PvpWidgetsGallery
{
    public const string Key = "Gallery/Scenes/PvpWidgets";

    public const int Orb = 2;
    /// <summary>
    /// The null stands for an empty place. Strip turns it into a null archive, so the strip
    /// receives four entries with nothing in the second.
    /// </summary>
    public static readonly int?[] Deck = [2, null, 3, 6];

    private const float SlideFrom = -900;
    private const float RowHeight = 150;

    public static SceneObject Build()
    {
        var logs = ScreenLogsOverlay.Build(active: true);
        var page = Ui.Page(
            "PvpWidgets",
            Ui.Header(null, Ui.Title("Arena widgets")),
            Ui.Scroll(Ui.Column(Space.Large, Bars(), Reveal(), Strip(), Fades(), Timed(), Locking(), Ui.Gap(Space.Huge))).Flex());
        return page.With(new SceneFormat { Orientation = Orientation.Portrait }, new GalleryScene.Opening(), new IndexSample())
            .Holding(logs);
    }

    private static StackLayout Bars()
    {
        var (level, orb) = (LoadBarUi.Build(Palette.Action), LoadBarUi.Build(Palette.Yellow));
        var count = Ui.PrimaryButton("Count the gains").Does(async () =>
        {
            // Both bars are reset before either is filled, so a second press counts from the start
            // again. The two awaited fills come before both StartRunning calls, which lets the
            // bars set off together instead of the level bar running while the orb's is still
            // being prepared.
            level.resetLoadBar();
            orb.resetLoadBar();
            await level.initLoadBar(LoadBarFill.UserLevel, 90, 250, 0);
            await orb.initLoadBar(LoadBarFill.Orb, 90, 30, Orb);
            level.StartRunning();
            orb.StartRunning();
        });
        return Ui.Column(Space.Medium, Ui.Row(Space.Medium, level.Object.Flex(), orb.Object.Flex()), count);
    }

    private static StackLayout Reveal()
    {
        var reveal = OrbRevealUi.Build(Core.Get<OrbScriptable>(Orb)!);
        var stage = Ui.Group("Reveal stage", reveal.At(Anchor.Bottom, 0, -200)).Tall(420);
        // The end point is measured from the place that At has just given the figure, 300 further
        // along Y, so this must follow the line that places it on the stage.
        reveal.finalpos = reveal.Object.Frame.Position + new Vector2(0, 300);
        var start = Ui.SecondaryButton("Reveal the orb").Does(() => reveal.StartAnimation(Core.Get<OrbScriptable>(Orb)));
        return Ui.Column(Space.Medium, stage, start);
    }

    private static StackLayout Strip()
    {
        var strip = ArchiveStripUi.Build();
        var show = Ui.SecondaryButton("Show a deck").Does(() =>
            strip.setArchiveImages([.. Deck.Select(id => id is { } archive ? Core.Get<PowerArchiveScriptable>(archive) : null)]));
        return Ui.Column(Space.Medium, strip.Object, show);
    }

    private static StackLayout Fades()
    {
        var words = Ui.Heading("Fading words").With(new fadein_txt { speed = 0.8f });
        var picture = Ui.Picture("pvp-menus/preset-3").Sized(RowHeight).With(new FadeIn_anim { speed = 0.8f });
        var slide = Ui.Chip(Ui.Strong("Sliding in")).Named("Slide").With(new button_anim { speed = 1400 });
        // The row stays hidden until the button activates it; that activation is all the button
        // does to set off the two fades and the slide.
        var row = Ui.Group("Faded", words.At(Anchor.Left), picture.At(Anchor.Center), slide.At(Anchor.Right)).Tall(RowHeight).Hidden();
        // The resting place must be stored before the next line shifts the chip. With a resting X
        // of 300 the chip starts at -600 and has 300 as its goal; in the other order start and
        // goal would be the same point.
        slide.Get<button_anim>()!.finalpos = slide.Object.Frame.Position;
        slide.Object.Frame.Position += new Vector2(SlideFrom, 0);
        return Ui.Column(Space.Medium, row, Ui.SecondaryButton("Fade and slide").Does(() => row.SetActive(true)));
    }

    private static StackLayout Timed()
    {
        var after = Ui.Strong("The hint has gone").Tinted(Palette.Muted).Hidden();
        var hint = Ui.Chip(Ui.Strong("A hint for two seconds")).Named("Hint").With(new AutoHide { timex = 2, objectToShow = after.Object });
        hint.Object.SetActive(false);
        // The closing text is hidden before the hint appears, because both are anchored to the
        // centre of the same group and would overlap on a second press.
        var show = Ui.SecondaryButton("Show the hint").Does(() => after.Object.SetActive(false)).Does(() => hint.Object.SetActive(true));
        return Ui.Column(Space.Medium, Ui.Group("Timed", hint.At(Anchor.Center), after.At(Anchor.Center)).Tall(RowHeight), show);
    }

    private static StackLayout Locking()
    {
        var (ready, cancel, edit) = (Ui.PrimaryButton("Ready"), Ui.SecondaryButton("Cancel"), Ui.SecondaryButton("Edit deck"));
        var options = Ui.Column(Space.Small, Ui.Checkbox("Respawn 10 s"), Ui.Checkbox("Five minutes"), Ui.Checkbox("Three lives"));
        // The three buttons are handed over by reference, since they sit in a row beneath the
        // options and not inside the object that carries the component.
        options.Named("Options").With(new Interactable { botonPreparado = ready, botonCancelar = cancel, editar = edit });
        var open = Ui.SecondaryButton("Show the options").Does(() => options.Object.SetActive(true));
        return Ui.Column(Space.Medium, options, Ui.Row(Space.Medium, ready.Flex(), cancel.Flex(), edit.Flex()), open);
    }
}
