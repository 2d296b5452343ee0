using Tarsier.Kit;

namespace Tarsier.Halcyon6;

/// <summary>The strokes that the star, the branches and the panels are drawn with.</summary>
internal static class MapUi
{
    /// <summary>By family.</summary>
    public static readonly (Color Color, string Glyph)[] Families =
    [
        (Palette.Red, "glyphs/families/red"), (Palette.Yellow, "glyphs/families/yellow"), (Palette.Green, "glyphs/families/green"),
        (Palette.Cyan, "glyphs/families/cyan"), (Palette.Blue, "glyphs/families/blue"), (Palette.Magenta, "glyphs/families/magenta"),
    ];

    public static Image Shape(string key, float size) => Ui.Picture(key).Sized(size).At(Anchor.Center);

    public static Image Disc(float size) => Shape("kit/disc", size).Tinted(Palette.Well);

    public static Image Dial(float size, float fill = 0)
    {
        var ring = Shape("kit/ring", size);
        (ring.FillMode, ring.Fill) = (FillMode.Clockwise, fill);
        return ring;
    }

    /// <summary>One line, at a height above the middle of its parent, which may grow up to a height of <paramref name="room"/>.</summary>
    public static Label Line(float size, float width, float y, FontWeight weight = FontWeight.Bold, float? room = null)
    {
        var label = Ui.Text(default, size, weight).OneLine().Sized(width, size * MapLine.Leading).At(Anchor.Center, 0, y);
        label.MinSize = size / 2;
        label.Object.Add(new MapLine { size = size, room = room ?? size * MapLine.Leading });
        return label;
    }

    public static Box Stroke(Vector2 from, Vector2 to, float width, Color color) => Ui.Box(color, radius: 1).Named("Line")
        .Sized(Vector2.Distance(from, to), width).Centred((from + to) / 2)
        .Turned(0, 0, MathF.Atan2(to.Y - from.Y, to.X - from.X) * Scalar.RadiansToDegrees);

    public static RewardIcon Reward(float size)
    {
        var title = Ui.Text(default, size / 6, FontWeight.Bold, Palette.Yellow).Stretched(size / 12);
        title.MinSize = size / 12;
        var (picture, archive) = (Ui.Picture().Stretched(), Ui.Picture().Stretched(size / 10));
        var icon = new RewardIcon { butImg = picture, aditionalArch = archive, titleTxt = title };
        return icon.Sized(size).At(Anchor.Center).Holding(picture, archive, title).Inert();
    }

    extension<T>(T item) where T : ISceneItem
    {
        public T Centred(Vector2 place) => item.At(Anchor.Center, place.X, place.Y);

        /// <summary>Stays faint whatever colour a controller gives it.</summary>
        public T Faint(float alpha) => item.With(new CanvasGroup { Alpha = alpha });

        /// <summary>
        /// Lets the pointer through, to the map below, without searching what it holds: the map has thousands of such pieces, and a
        /// pointer at rest is looked for under every frame.
        /// </summary>
        public T Inert()
        {
            if (item.Object.Get<CanvasGroup>() is { } group) group.BlocksPointer = false;
            else item.Object.Add(new CanvasGroup { BlocksPointer = false });
            return item;
        }
    }
}
