namespace Tarsier.Kit;

/// <summary>Pictures and indicators.</summary>
public static class UiPictures
{
    private const float DotSize = 28;
    private const float GlowAlpha = 0.35f;

    extension(Ui)
    {
        /// <summary>An image of the asset with this key, or an empty one for a controller to fill.</summary>
        public static Image Picture(string? key = null) => new() { Picture = key is null ? null : Assets.GetOrLog<Picture>(key) };

        public static Image Icon(string key, float size = 64) => Ui.Picture(key).Named("Icon").Tinted(Palette.Text).Sized(size);

        /// <summary>A soft light in the middle of its parent.</summary>
        public static Image Glow(Color color, float size)
        {
            var glow = Ui.Picture("kit/glow").Named("Glow").Tinted(color.WithAlpha(color.A * GlowAlpha)).Sized(size).At(Anchor.Center);
            glow.Soft = true;
            return glow;
        }

        /// <summary>Slowly turning beams in the middle of its parent, for something just won.</summary>
        public static Image Rays(Color color, float size) =>
            Ui.Picture("kit/rays").Named("Rays").Tinted(color.WithAlpha(color.A * GlowAlpha)).Sized(size).At(Anchor.Center)
                .With(new Idle { Spin = -12 });

        /// <summary>A shaded hexagon around, say, a level.</summary>
        public static Image Hex(Color color, float size, params IEnumerable<ISceneItem> children) =>
            Ui.Picture("kit/hex-shaded").Named("Hex").Tinted(color).Sized(size).Holding(children);

        /// <summary>An icon in a glowing hexagon, to head a modal or a tile.</summary>
        public static SceneObject Emblem(string icon, Color color, float size = 170) => Ui.Group(
            "Emblem",
            Ui.Glow(color, size * 1.9f),
            Ui.Picture("kit/hex-outline").Tinted(color).Stretched(),
            Ui.Icon(icon, size / 2).Tinted(color).At(Anchor.Center)).Sized(size);

        public static ItemPicture ItemPicture(float size)
        {
            var (halo, image) = (Ui.Glow(Color.Clear, size * 1.5f), Ui.Picture().Stretched());
            return new ItemPicture { Halo = halo, Image = image }.Sized(size).Holding(halo, image);
        }

        public static ProgressBar Bar(Color? color = null, float height = 20)
        {
            var level = Ui.Box(color ?? Palette.Action, Box.Round).Named("Level").Stretched();
            return new ProgressBar { Level = level, Value = 0 }.With(Ui.Box(Palette.Ground, Box.Round)).Tall(height).Holding(level);
        }

        /// <summary>A bar bent into a circle.</summary>
        public static ProgressBar Ring(Color color, float size)
        {
            var level = Ui.Picture("kit/ring").Named("Level").Tinted(color).Stretched();
            level.FillMode = FillMode.Clockwise;
            return Ui.Picture("kit/ring").Named("Ring").Tinted(Palette.Ground).Sized(size).Holding(level)
                .Object.Add(new ProgressBar { Level = level, Value = 0 });
        }

        public static Image Spinner(float size = Space.Target) =>
            Ui.Icon("icons/spinner", size).Named("Spinner").Tinted(Palette.Action).With(new Idle { Spin = -320 });

        /// <summary>The "something new" mark on its parent's top-right corner. It starts hidden.</summary>
        public static Box BadgeDot() => Ui.Box(Palette.Red, Box.Round).Named("Badge").Sized(DotSize).At(Anchor.TopRight).Hidden();

        /// <summary>Says why a list has nothing in it.</summary>
        public static StackLayout EmptyNote(string icon, Wording text) =>
            Ui.Column(Space.Medium, Ui.Icon(icon, Space.Target).Tinted(Palette.Outline.Lighter(0.2f)), Ui.Body(text).Tinted(Palette.Muted))
                .Padded(Space.Huge).Named("Empty");
    }

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }
}
