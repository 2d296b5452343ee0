/*
 * Builds the face of a star: the families' coloured points and edges, the rings and the Vized
 * nodes around the avatar. Nothing here reads the player's progress; Build returns the parts in a
 * StarFace, and halcyon6_Star fills them in later. It finds them by their place in the lists, so
 * the index of a ring must equal its family's id and the index of a node its Vized's id.
 */
using Tarsier.Kit;

namespace Tarsier.Halcyon6;

internal static class StarUi
{
    private const float AvatarSize = 560;
    private const float RingSize = 590;
    private const float VizedSize = 250;

    public static StarFace Build()
    {
        var families = Enumerable.Range(0, FamilyScriptable.Count).ToArray();
        var rings = Array.ConvertAll(families, Ring);
        ckNode[] vized = [.. Enumerable.Range(0, S8_Constants.VizedCount).Select(Vized)];
        var avatar = Ui.Picture().Named("Avatar").Sized(AvatarSize).At(Anchor.Center);
        // The points and edges go in first, then the glow and the orbit, and the faces last, after
        // all that forms their backdrop.
        var star = Ui.Group("Star")
            .Holding(families.Select(Point))
            .Holding(families.SelectMany(Edges))
            .Holding(
                Ui.Glow(Palette.Text, AvatarSize * 2.2f).With(new Idle { Pulse = 0.08f, Period = 4 }),
                MapUi.Shape("map/orbit", AvatarSize * 1.25f).Faint(0.6f).With(new Idle { Spin = -8 }),
                Ui.Layer("Faces", [avatar, .. rings.Select(ring => ring.Object), .. vized]).With(new StillLayer()));
        return new(star.At(Anchor.Center), avatar, rings, vized);
    }

    /// <summary>
    /// Draws the point as if it stood upright and then turns the whole group to the family's angle.
    /// The picture is centred half a radius up, so it reaches from the star's middle to its tip,
    /// and the twinkle sits at the tip of angle zero and turns along with it.
    /// </summary>
    private static SceneObject Point(int family) => Ui.Group(
        "Point",
        Ui.Picture("map/star-point").Tinted(MapUi.Families[family].Color)
            .Sized(MapGeometry.PointHalfWidth * 2, MapGeometry.StarRadius).Centred(new(0, MapGeometry.StarRadius / 2)),
        MapUi.Shape("map/twinkle", 230).Tinted(MapUi.Families[family].Color.Lighter(0.6f)).Centred(MapGeometry.Tip(0))
            .With(new Idle { Pulse = 0.2f }))
        .At(Anchor.Center).Turned(0, 0, MapGeometry.Degrees(family));

    /// <summary>
    /// Gives two strokes for a family, each from the valley on one side (-1 or 1) to the shared
    /// tip.
    /// </summary>
    private static IEnumerable<Box> Edges(int family) =>
        from side in (int[])[-1, 1]
        select MapUi.Stroke(MapGeometry.Valley(family, side), MapGeometry.Tip(family), 10, MapUi.Families[family].Color.WithAlpha(0.7f));

    /// <summary>
    /// The disc is 0.96 of the ring's 590, about 566, which leaves the rim to the faint stroke and
    /// to the dial that shows progress.
    /// </summary>
    private static FamilyRing Ring(int family)
    {
        var (color, glyph) = MapUi.Families[family];
        var (radial, stroke) = (MapUi.Dial(RingSize), MapUi.Shape("kit/ring", RingSize).Faint(0.22f));
        var (level, xp) = (MapUi.Line(104, 460, -60, FontWeight.ExtraBold, room: 190), MapUi.Line(56, 300, -160).Tinted(Palette.Muted));
        var ring = Ui.Group(
            $"Family {family}", Ui.Glow(color, RingSize * 1.6f), MapUi.Disc(RingSize * 0.96f), stroke, radial,
            Ui.Icon(glyph, 170).Tinted(color).Centred(new(0, 105)), level, xp);
        return new(ring.Sized(RingSize).Centred(MapGeometry.FamilyRing(family)), radial, stroke, level, xp);
    }

    private static ckNode Vized(int id)
    {
        // The button doesn't dim when disabled, since ShowAsDot disables it and still relies on
        // the dot's colour.
        var node = new ckNode
        {
            NameTMP = MapUi.Line(26, 176, -14),
            LvlTMP = MapUi.Line(21, 150, -44),
            ProgressTMP = MapUi.Line(17, 110, -69, FontWeight.Medium).Tinted(Palette.Muted),
            dataHolder = Ui.Layer("Data"),
            Selected = MapUi.Shape("map/orbit", VizedSize * 1.16f).Named("Selected").With(new Idle { Spin = -30 }).Hidden(),
            Radial = MapUi.Dial(VizedSize),
            RadialXp = MapUi.Dial(VizedSize).Faint(0.55f),
            Stroke = MapUi.Shape("map/ring-4", VizedSize * 1.04f).Faint(0.25f),
            Back = MapUi.Shape("kit/disc", VizedSize * 0.84f),
            Button = new KitButton { Sound = null, DimsWhenDisabled = false },
            buttonImage = Ui.Picture().Sized(96).Centred(new(0, 48)),
        };
        // The three texts share one holder so that a single switch hides them. The picture stays
        // outside it, because the dot must remain visible when the texts are gone.
        node.dataHolder.Holding(node.NameTMP, node.LvlTMP, node.ProgressTMP);
        return node.Named($"Vized {id}").Sized(VizedSize).Centred(MapGeometry.Vized(id)).With(node.Button).Holding(
            MapUi.Disc(VizedSize * 0.97f), node.Back, node.Stroke, node.RadialXp, node.Radial, node.buttonImage, node.dataHolder,
            node.Selected);
    }
}
