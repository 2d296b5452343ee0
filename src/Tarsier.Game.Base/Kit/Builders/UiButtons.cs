namespace Tarsier.Kit;

/// <summary>Buttons. One with a text fills its column's width and, in a row, fits its text unless it flexes.</summary>
public static class UiButtons
{
    private const float RoundSize = 104;
    private const float IconSize = 56;
    private const float KeyCapHeight = 44;

    extension(Ui)
    {
        /// <summary>The one filled button of a screen.</summary>
        public static KitButton PrimaryButton(Wording text = default, string? icon = null)
        {
            var face = new Box { Color = Palette.ActionTop, BottomColor = Palette.ActionBottom, Radius = Box.Round };
            var button = Pill(face, text, icon, Palette.Ground);
            button.Restyle = disabled =>
            {
                (face.Color, face.BottomColor) = disabled ? (Palette.Raised, Palette.Raised) : (Palette.ActionTop, Palette.ActionBottom);
                button.Label.Color = (disabled ? Palette.Muted : Palette.Ground).WithAlpha(button.Label.Alpha);
                button.Icon?.Color = button.Label.Color;
            };
            return button;
        }

        public static KitButton SecondaryButton(Wording text = default, string? icon = null) => Pill(
            new() { Color = Palette.Panel, Radius = Box.Round, Outline = Space.Outline, OutlineColor = Palette.Muted },
            text, icon, Palette.Text);

        public static KitButton TextButton(Wording text = default)
        {
            var label = Ui.Text(text, TextSize.Body, FontWeight.SemiBold, Palette.Action);
            return Ui.Row(0, label.Flex()).Padded(Insets.Of(Space.Small, 0)).Tall(Space.Target).Object.Add(new KitButton { Label = label });
        }

        /// <summary>A round button; it takes its name from the icon.</summary>
        public static KitButton IconButton(string icon)
        {
            var picture = Ui.Icon(icon, IconSize).At(Anchor.Center);
            return new KitButton { Icon = picture }.Named(icon[(icon.LastIndexOf('/') + 1)..]).Sized(RoundSize).OnPanel(Box.Round)
                .Holding(picture);
        }

        /// <summary>Named "back"; Escape presses it.</summary>
        public static KitButton BackButton() => Ui.IconButton("icons/back").Sounding(UiSound.Back).OnKey(Key.Escape);

        /// <summary>Named "close"; Escape presses it.</summary>
        public static KitButton CloseButton() => Ui.IconButton("icons/close").Sounding(UiSound.Close).OnKey(Key.Escape);

        /// <summary>A line of a menu: an icon, a text and a chevron.</summary>
        public static KitButton ListRow(string icon, Wording text = default)
        {
            var picture = Ui.Icon(icon, IconSize).Tinted(Palette.Action);
            var label = Ui.Text(text, TextSize.Body, FontWeight.SemiBold).Left().Flex();
            return Ui.Row(Space.Medium, picture, label, Ui.Icon("icons/next", KeyCapHeight).Tinted(Palette.Muted))
                .Padded(Insets.Of(Space.Large, 0)).Tall(Space.ControlHeight + Space.Small).OnPanel()
                .Object.Add(new KitButton { Label = label, Icon = picture });
        }

        /// <summary>Shows which key works a control.</summary>
        public static StackLayout KeyCap(Wording key) =>
            Ui.Row(0, Ui.Text(key, TextSize.Smallest, FontWeight.Bold, Palette.Muted).OneLine())
                .Padded(Insets.Of(Space.Small, 0)).Tall(KeyCapHeight).OnPanel(Space.Tiny).Named("Key");
    }

    /// <summary>Makes anything a button, with the kit's feedback.</summary>
    public static KitButton Pressable(this ISceneItem item) => item.Object.Add(new KitButton());

    extension<T>(T button) where T : Button
    {
        public T OnKey(Key key) => button.With(new Shortcut(key));

        /// <summary>Wires a click for good.</summary>
        public T Does(Action action)
        {
            button.Clicked.Wire(action);
            return button;
        }

        public T Does(Func<Task> work) => button.Does(() => work().Forget());
    }

    /// <summary>Plays a menu sound in place of the usual click.</summary>
    public static KitButton Playing(this KitButton button, MenuSound sound) => button.Sounding(null).Does(sound.Play);

    /// <summary>Changes the click's sound; none for a button whose controller plays its own.</summary>
    public static KitButton Sounding(this KitButton button, string? sound)
    {
        button.Sound = sound;
        return button;
    }

    private static KitButton Pill(Box face, Wording text, string? icon, Color ink)
    {
        var label = Ui.Text(text, TextSize.Button, FontWeight.Bold, ink).OneLine();
        var picture = icon is null ? null : Ui.Icon(icon, IconSize).Tinted(ink);
        var row = picture is null ? Ui.Row(0, label.Flex()) : Ui.Row(Space.Small, picture, label);
        return row.Named("Button").Padded(Insets.Of(Space.Large, 0)).Tall(Space.ControlHeight).With(face)
            .Object.Add(new KitButton { Label = label, Icon = picture });
    }
}
