/*
 * Builds a scrolling page of sample widgets with a status line in its header and a hidden modal
 * over it. Build makes the status first and hands its Say function to the sections, whose widgets
 * report through it when operated. GalleryJourney looks for these exact texts and names, so
 * changing one means changing the other. The nested Opening component uncovers the page once the
 * scene starts, and PvpMenusGallery uses it too.
 */
using Tarsier.Kit;

namespace Tarsier.Journeys;

/// <summary>One of each widget. Whatever is operated says so on the status line.</summary>
internal static class GalleryScene
{
    public const string Key = "Gallery/Scenes/Gallery";

    private const string Creature = "Core/Diruvi/Prefabs/Nea_e1";
    private const string Projectile = "Core/PowerArchives/Prefabs/3DCombat/General/Arc_e2";

    public static SceneObject Build()
    {
        var status = Ui.Strong("Ready").Tinted(Palette.Action).Named("Status");
        var modal = Ui.Modal(
            "Question", Ui.Heading("A question"), Ui.Body("Modals cover <b>all</b> behind them."),
            Ui.PrimaryButton("Understood").As(out var ok)).Hidden();
        // The type is written as Engine.Key because the constant Key of this class hides it here.
        ok.OnKey(Engine.Key.Escape).Does(() => modal.SetActive(false));

        var page = Ui.Page(
            "Gallery",
            Ui.Header(
                Ui.BackButton().Does(() => Say("Back")), Ui.Title("Gallery"), status, Ui.IconButton("icons/refresh").Does(TurnScreen)),
            Ui.Scroll(Ui.Column(Space.Large, Showpieces(), Buttons(modal, Say), Inputs(Say), Indicators(), Rows(Say))).Flex());
        // The modal is held by the page and not by the scrolled column, so it covers the header as
        // well and stays put when the list moves.
        return page.Holding(modal).With(new Opening());

        // The text is taken literally, so a name such as "<b>Luma" is shown with its tag instead
        // of turning bold.
        void Say(string text) => status.Text = RichText.Literal(text);
    }

    private static void TurnScreen() =>
        Screen.Orientation = Screen.Orientation == Orientation.Portrait ? Orientation.Landscape : Orientation.Portrait;

    private static StackLayout Showpieces()
    {
        var shot = ModelView.Of(Projectile).Flex();
        // Without a model there is nothing to move. The model circles at a third of a unit from
        // the centre: a turn of 0.25 is 90 degrees, and at 1 it is back where it began, so the
        // loop shows no jump.
        if (shot.Model is { } model)
            Tween.Run(model, 3, turn => model.LocalPosition = Quaternion.Euler(0, turn * 360, 0) * Vector3.UnitX / 3).Loop();
        return Ui.Row(Space.Medium, ModelView.Of(Creature).Flex(), shot, ModelView.Of("Motes/3").Flex()).Tall(320);
    }

    private static StackLayout Buttons(SceneObject modal, Action<string> say)
    {
        // The handler is there to give itself away: if a disabled button could be pressed, the
        // status would say so.
        var disabled = Ui.SecondaryButton("Disabled").Does(() => say("Disabled pressed"));
        disabled.Interactable = false;
        return Ui.Row(
            Space.Medium,
            Ui.PrimaryButton("Confirm").Sounding(UiSound.Confirm).Does(() => say("Confirmed")).Flex(),
            Ui.SecondaryButton("Ask", "icons/help").Does(() => modal.SetActive(true)).Flex(),
            disabled.Flex());
    }

    private static StackLayout Inputs(Action<string> say)
    {
        var (name, secret, notes) = (Ui.Field("Name", maxLength: 12), Ui.Field("Password", password: true), Ui.TextArea("Notes", 180));
        var (slider, tick, choice) = (Ui.Slider(), Ui.Checkbox("Remember me"), Ui.Dropdown());
        // Options are numbered from 1 but reported by index from 0, so the listener adds one:
        // "Option 17" is index 16 and says "Chose 17".
        choice.Options = [.. Enumerable.Range(1, 20).Select(number => $"Option {number}")];
        // Reported when the edit ends, not at each keystroke, so the status changes on leaving the
        // field.
        name.EditEnded.Listen(text => say($"Name: {text}"));
        // The slider's value is a fraction, shown as a whole percentage: 0.428 reads "Slid to 43".
        slider.Changed.Listen(value => say($"Slid to {value * 100:0}"));
        tick.Changed.Listen(isOn => say(isOn ? "Ticked" : "Unticked"));
        choice.Changed.Listen(index => say($"Chose {index + 1}"));
        return Ui.Card(
            Ui.Overline("INPUTS").Left(),
            Ui.Row(Space.Medium, name.Named("Name").Flex(), secret.Named("Password").Flex()),
            notes.Named("Notes"),
            Ui.Row(Space.Medium, choice.Flex(), tick.Flex()),
            slider);
    }

    private static StackLayout Indicators()
    {
        var (bar, ring, item, dot) = (Ui.Bar(Palette.Green), Ui.Ring(Palette.Magenta, 120), Ui.ItemPicture(160), Ui.BadgeDot());
        (bar.Value, ring.Value) = (0.6f, 0.7f);
        item.Show(Assets.Get<Picture>("Core/PowerArchives/Images/Arc_e2.png"), Palette.Red);
        dot.SetActive(true);
        // The two masks are opposites: the hexagon keeps only what lies inside it, while the disc
        // cuts its shape out of the box. The orange box has a negative margin, which makes it
        // larger than the disc and leaves a rim to be seen.
        var shaped = Ui.Picture("kit/hex").With(new Mask(MaskKind.Shape)).Sized(120).Holding(Ui.Box(Palette.Yellow).Stretched());
        var holed = Ui.Picture("kit/disc").With(new Mask(MaskKind.CutOut)).Sized(70).Holding(Ui.Box(Palette.Orange, 20).Stretched(-20));
        // The last text never closes its colour tag, so the rich text has to cope with a tag left
        // open.
        return Ui.Card(
            Ui.Row(Space.Large, item, Ui.Hex(Palette.Blue, 120, Ui.Heading("07").Stretched()), ring, Ui.Spinner(), shaped, holed),
            Ui.Row(Space.Medium, Ui.Chip(Ui.Icon("icons/star", 44), Ui.Strong("12.3K")), Ui.KeyCap("Space"), bar.Flex(),
                Ui.IconButton("icons/quests").Holding(dot)),
            Ui.Body("Rich text wraps, can be <b>bold</b> or <color=red>red</color>,<br>and may leave a <color=#4BE08A>tag open."));
    }

    /// <summary>
    /// Each row captures its own number, so a press reports the row it was made on.
    /// </summary>
    private static StackLayout Rows(Action<string> say) =>
        Ui.Column(Space.Small, Enumerable.Range(1, 8)
            .Select(number => Ui.ListRow("icons/gift", $"Row {number}").Does(() => say($"Picked {number}"))));

    internal sealed class Opening : Component
    {
        /// <summary>
        /// Lifts the fade of the scene change, which GalleryMatch does itself in the combat scenes.
        /// </summary>
        protected override void OnStart() => SceneChange.Unfade();
    }
}
