/*
 * Builds a family's branch: its nodes, the lines that join them and the template for their reward
 * buttons. Build walks the positions once for nodes and once for lines, both placed by MapGeometry
 * so that they meet. Each node is made of inert decoration under a holder for the reward arms, and
 * fkNodeButton.Take later gives an arm its slot and turn.
 */
using Tarsier.Kit;

namespace Tarsier.Halcyon6;

/// <summary>A family's chain of level nodes.</summary>
internal static class BranchUi
{
    private const float NodeSize = 420;
    private const float ButtonSize = 170;
    private const float ButtonReach = 305;
    /// <summary>
    /// Wide enough for two buttons on opposite sides: 2 * 305 + 170 = 780, plus a margin.
    /// </summary>
    private const float HaloSize = 2 * ButtonReach + ButtonSize + Space.Huge;
    private const float LineWidth = 26;

    /// <summary>The level may grow across the middle of the node, where the experience was, once that is too small to read.</summary>
    private const float LevelWidth = 320, LevelRoom = 120;

    private static readonly ObjectTemplate<fkNodeButton> RewardButton = new(Arm);

    public static FamilyBranch Build(int family)
    {
        var positions = Enumerable.Range(0, S8_Constants.FamilyLevels).ToArray();
        return new(family, [.. positions.Select(position => Node(family, position))], [.. positions.Select(to => Line(family, to))]);
    }

    private static Box Line(int family, int to)
    {
        var from = to == 0 ? MapGeometry.Tip(family) : MapGeometry.Node(family, to - 1);
        return MapUi.Stroke(from, MapGeometry.Node(family, to), LineWidth, MapUi.Families[family].Color.Darker(0.4f)).Faint(0.7f).Inert()
            .Holding(Ui.Box(Color.White.WithAlpha(0.4f)).Tall(LineWidth / 3).Across(Anchor.Center));
    }

    private static fkNode Node(int family, int position)
    {
        var (color, glyph) = MapUi.Families[family];
        var (fill, emblem) = (MapUi.Dial(NodeSize * 0.8f), Ui.Icon(glyph, 72).Centred(new(0, 82)));
        var divider = Ui.Picture().Tinted(color.Darker(0.45f)).Sized(NodeSize).At(Anchor.Center);
        // The first node has none before it, so its NodeRef is held at 0 instead of -1. Position 1
        // refers to 0 as well, and ignoreNode tells the two apart.
        var node = new fkNode
        {
            ColorID = family,
            NodeRef = Math.Max(0, position - 1),
            ignoreNode = position == 0,
            button = RewardButton,
            nodeLvl = MapUi.Line(72, LevelWidth, 0, FontWeight.ExtraBold, room: LevelRoom),
            nodeXp = MapUi.Line(38, 210, -68).Tinted(Palette.Muted),
            colorStart = [fill, emblem],
            colorLatter = [divider],
            halo = Ui.Glow(color, HaloSize).Object,
            rewardsHolder = Ui.Layer("Rewards"),
            indicatorHolder = Ui.Layer("Indicators"),
            indicators = [.. Enumerable.Range(1, S8_Constants.MaxNodeSlots).Select(Indicator)],
        };
        // Listed from back to front, with the halo behind everything. The whole layer lets the
        // pointer through, so the rewards are kept out of it, in the face, where they can still be
        // pressed.
        var decor = Ui.Layer(
            "Decor", node.halo, node.indicatorHolder.Holding(node.indicators), MapUi.Disc(NodeSize * 0.92f), divider, fill,
            emblem, node.nodeLvl, node.nodeXp).Inert();
        var face = Ui.Layer("Face", decor, node.rewardsHolder);
        var area = Ui.Group("Area", face).Sized(HaloSize).At(Anchor.Center);
        area.Tag = ObjectManager.ManagedTag;
        return node.Named($"Node {family},{position}").Sized(NodeSize).Centred(MapGeometry.Node(family, position)).Holding(area);
    }

    /// <summary>A slice of light, as wide as one reward's share of the node, behind the chosen one.</summary>
    private static Image Indicator(int slots)
    {
        // The turn is half the angle of the slice, which puts its middle where its edge would be:
        // for three slots, a slice of 120 degrees is turned by 60. The slices stand in order of
        // slot count, so the one for three slots is at index 2.
        var slice = MapUi.Shape("map/spotlight", HaloSize).Named("Indicator").Turned(0, 0, 180f / slots);
        (slice.FillMode, slice.Fill) = (FillMode.Clockwise, 1f / slots);
        return slice.Hidden();
    }

    private static fkNodeButton Arm()
    {
        var icon = MapUi.Reward(ButtonSize * 0.7f);

        // A picture is two triangles, a round panel over a hundred, and the overview shows some ninety of these.
        var button = Ui.Picture("map/button").Named("Reward").Sized(ButtonSize).Centred(new(0, ButtonReach)).Holding(icon)
            .Pressable().Sounding(null);
        // The arm sits on the node's middle and holds the button 305 above it, so turning the arm
        // carries the button round the node. Take gives the button the inverse turn to keep it
        // upright.
        return new fkNodeButton { button = button, icon = icon }.At(Anchor.Center).Holding(button);
    }
}
