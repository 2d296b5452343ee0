namespace Tarsier.Kit;

/// <summary>Labels. They are centred, size themselves to their text unless given a size, and shrink before they overflow.</summary>
public static class UiText
{
    private const float OverlineTracking = 0.06f;

    extension(Ui)
    {
        public static Label Text(Wording text, float size, FontWeight weight = FontWeight.Medium, Color? color = null) => text
            .WrittenOn(
                new Label { Size = size, MinSize = Math.Min(size, TextSize.Smallest), Weight = weight, Color = color ?? Palette.Text })
            .With(new SizeFitter());

        public static Label Title(Wording text = default) => Ui.Text(text, TextSize.Title, FontWeight.ExtraBold);

        public static Label Heading(Wording text = default) => Ui.Text(text, TextSize.Heading, FontWeight.Bold);

        public static Label Body(Wording text = default) => Ui.Text(text, TextSize.Body);

        /// <summary>Body size, bold: a name, a figure.</summary>
        public static Label Strong(Wording text = default) => Ui.Text(text, TextSize.Body, FontWeight.Bold);

        public static Label Caption(Wording text = default) => Ui.Text(text, TextSize.Caption, color: Palette.Muted);

        /// <summary>The small spaced-out line over a section.</summary>
        public static Label Overline(Wording text = default)
        {
            var label = Ui.Text(text, TextSize.Caption, FontWeight.Bold, Palette.Muted);
            label.Tracking = OverlineTracking;
            return label;
        }
    }

    extension(Label label)
    {
        /// <summary>Where the text sits in the label: an <see cref="Anchor"/>.</summary>
        public Label Aligned(Vector2 anchor)
        {
            label.Align = anchor;
            return label;
        }

        public Label Left() => label.Aligned(Anchor.Left);

        public Label Right() => label.Aligned(Anchor.Right);

        /// <summary>Shrinks instead of wrapping.</summary>
        public Label OneLine()
        {
            label.Wraps = false;
            return label;
        }
    }
}
