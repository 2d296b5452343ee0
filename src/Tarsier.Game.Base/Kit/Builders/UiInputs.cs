/*
 * Assembles input controls from boxes, labels and icons, and hands those parts to the component
 * that works them. Field and TextArea share Editable, and Well gives text fields, tick boxes and
 * drop-downs the same background. Dropdown also builds a popup canvas and passes Option along as
 * the maker of its rows. No state is kept here, as each call builds a new control.
 */
namespace Tarsier.Kit;

/// <summary>Fields, sliders, tick boxes and drop-downs.</summary>
public static class UiInputs
{
    private const float TrackHeight = 16;
    private const float HandleSize = 52;
    private const float TickSize = 56;
    private const float OptionHeight = 88;
    /// <summary>
    /// The sheet is 88 × 5.5 = 484 high, however many options there are.
    /// </summary>
    private const float OptionsHeight = OptionHeight * 5.5f;

    extension(Ui)
    {
        public static TextField Field(Wording placeholder = default, int maxLength = 0, bool password = false)
        {
            var field = Editable(placeholder, maxLength, multiline: false).Tall(Space.ControlHeight);
            field.IsPassword = password;
            return field;
        }

        public static TextField TextArea(Wording placeholder, float height, int maxLength = 0) =>
            Editable(placeholder, maxLength, multiline: true).Tall(height);

        public static Slider Slider(Color? color = null)
        {
            var bar = Ui.Box(color ?? Palette.Action, Box.Round).Stretched();
            var handle = Ui.Box(Palette.Text, Box.Round).Sized(HandleSize).At(Anchor.Center);
            // The margin of half a handle, 26, lets the handle sit centred on either end of the
            // track without leaving the slider.
            var track = Ui.Box(Palette.Ground, Box.Round).Tall(TrackHeight).Across(Anchor.Center, margin: HandleSize / 2)
                .Holding(bar, handle);
            // The slider is Space.Target high although the track is only 16, so the control takes
            // up more height than its visible bar.
            return new Slider { Track = track.Object, Bar = bar, Handle = handle.Object }.Tall(Space.Target).Holding(track);
        }

        public static Toggle Checkbox(Wording text = default)
        {
            var mark = Ui.Box(Palette.Action, Space.Small).Stretched()
                .Holding(Ui.Icon("icons/check").Tinted(Palette.Ground).Stretched(Space.Tiny / 2));
            var box = Well(Space.Small).Sized(TickSize).Holding(mark);
            // Well makes a new box on each call, so this outline colour affects this tick box
            // alone.
            box.OutlineColor = Palette.Muted;
            // The toggle goes on the row's object and not on the box, so that the text belongs to
            // the control as well.
            return Ui.Row(Space.Medium, box, Ui.Text(text, TextSize.Caption).Left().Flex()).Named("Checkbox").Tall(Space.Target)
                .Object.Add(new Toggle { Mark = mark.Object }).Does(() => UiSound.Play(UiSound.Toggle));
        }

        public static Dropdown Dropdown()
        {
            var caption = Ui.Body().Left().OneLine().Flex();
            var list = Ui.Scroll(Ui.Column(0)).Stretched(new(Space.Tiny, Space.Tiny, Space.Large, Space.Tiny));
            // Anchored to the bottom edge, the sheet is moved down by its own height and a small
            // gap, which hangs it below the field.
            var sheet = Ui.Panel(list).Tall(OptionsHeight).Across(Anchor.Bottom, -OptionsHeight - Space.Tiny).With(new KeptOnScreen());
            // Centred on the drop-down, this reaches a full long side in each direction, so it
            // covers the screen wherever the drop-down stands. It comes before the sheet on the
            // canvas, which leaves the sheet on top.
            var outside = new Button().Named("Outside").Sized(Screen.LongSide * 2).At(Anchor.Center);
            var popup = Ui.Canvas("Options", CanvasOrder.Popup, outside, sheet).Hidden();
            // Option is handed over as a method, not as a finished row, so that rows can be built
            // as they are needed.
            var dropdown = new Dropdown { Caption = caption, Popup = popup.Object, List = list, Row = new(Option) };

            outside.Does(dropdown.Close);
            // The row itself is not kept in a variable: With attaches the dropdown to it, and the
            // dropdown is what the caller gets.
            Ui.Row(Space.Tiny, caption, Ui.Icon("icons/down", Space.Large).Tinted(Palette.Muted), popup).Named("Dropdown")
                .Padded(Insets.Of(Space.Medium, 0)).Tall(Space.ControlHeight).With(Well(Space.Medium), dropdown, new FocusOutline());
            return dropdown.Does(() => UiSound.Play(UiSound.Open));
        }
    }

    private static Box Well(float radius) =>
        new() { Color = Palette.Well, Radius = radius, Outline = Space.Outline, OutlineColor = Palette.Outline };

    private static TextField Editable(Wording placeholder, int maxLength, bool multiline)
    {
        var align = multiline ? Anchor.TopLeft : Anchor.Left;
        var view = Ui.Body().Aligned(align).Named("Text").Stretched();
        var hint = Ui.Body(placeholder).Tinted(Palette.Muted.WithAlpha(0.7f)).Aligned(align).Named("Placeholder").Stretched();
        // The masked window cuts off text that outgrows the field. Placeholder and text share its
        // insets and alignment, so they start at the same spot.
        return new TextField { View = view, Placeholder = hint, Limit = maxLength, IsMultiline = multiline }
            .With(Well(Space.Medium), new FocusOutline())
            .Holding(Ui.Group("Window", hint, view).With(new Mask()).Stretched(Insets.Of(Space.Large, Space.Medium)));
    }

    /// <summary>
    /// Builds one row with an empty label. The faint mark comes before the label, so the text stays
    /// on top of it when the option is chosen.
    /// </summary>
    private static Toggle Option()
    {
        var mark = Ui.Box(Palette.Action.WithAlpha(0.2f), Space.Medium).Stretched();
        return new Toggle { Mark = mark.Object }.Named("Option").Tall(OptionHeight)
            .Holding(mark, Ui.Body().Left().OneLine().Stretched(Insets.Of(Space.Small, 0)))
            .Does(() => UiSound.Play(UiSound.Toggle));
    }
}
