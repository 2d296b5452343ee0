/*
 * Builds the cards and nodes that show a level, its points and what was gained. Each factory
 * creates the labels, pictures and bar, lays them out, and attaches a component that refers to
 * those same objects, so a window can update them later through the component. Player and Pass
 * share LevelCard, and the family and colour nodes share Node. The node sizes are public because
 * the grids that hold the nodes need them.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The counting bars. The three cards fill their column's width; the two nodes have a size of their own.</summary>
public static class RewardCards
{
    public static readonly Vector2 FamilyNodeSize = new(260, 340);
    /// <summary>
    /// The height has to hold a ring of 220 and four lines of 44, which makes 396 of 420. A fifth
    /// line would not fit.
    /// </summary>
    public static readonly Vector2 ColourNodeSize = new(300, 420);

    private const float BadgeSize = 168;
    private const float BarHeight = 28;
    private const float NodeSize = 220;
    private const float LineHeight = 44;
    private const float RankSize = 260;

    public static playerCard_Rewards Player()
    {
        // The hex is taken out of LevelCard because UserDataUIRewards needs it too, as one of its
        // coloured images.
        var card = LevelCard(Palette.Blue, bpBar: false, out var hex);
        var badge = Ui.Chip(Ui.Icon("icons/star", Space.Large).Tinted(Palette.Yellow), Ui.Overline().Tinted(Palette.Text).As(out var tier))
            .At(Anchor.TopRight, -Space.Large, Space.Large);
        // Attached to the same object as the card, so both components work on one set of parts:
        // the badge and its label are placed in the card and also handed over as cpLogo and
        // cpText.
        return card.Holding(badge)
            .With(new UserDataUIRewards { uiColorImages = [hex], frame = card.Require<Box>(), cpLogo = badge.Object, cpText = tier });
    }

    /// <summary>
    /// Nothing else needs the hex here, so it is discarded. LevelCard names its object "Player",
    /// hence the new name.
    /// </summary>
    public static playerCard_Rewards Pass() => LevelCard(Palette.Orange, bpBar: true, out _).Named("Pass");

    /// <summary>Call <see cref="Rewards_XpCk.Dress"/> before it shows.</summary>
    public static Rewards_XpCk FamilyNode()
    {
        var level = Ui.Picture("kit/hex-shaded").Stretched(Space.Tiny);
        // This picture is the Level of the ProgressBar below, so the hexagon itself serves as the
        // bar and fills upwards.
        level.FillMode = FillMode.FromBottom;
        var hexagon = Ui.Picture("kit/hex").Tinted(Palette.Well).Sized(NodeSize).Holding(
            level,
            Ui.Picture("kit/hex-outline").Stretched().As(out var outline),
            Ui.Picture().Sized(NodeSize / 2).At(Anchor.Center).As(out var glyph));
        // The emblem is the whole hexagon, while cornerColor is its outline alone, so the two can
        // be coloured apart.
        var node = new Rewards_XpCk
        {
            Fill = hexagon.Object.Add(new ProgressBar { Level = level }),
            emblem = hexagon,
            cornerColor = outline,
            glyph = glyph,
            levelText = Line(Ui.Strong()),
            xpText = Line(Ui.Caption()),
            deltaText = Line(Ui.Strong()),
        };
        return Node("Family", FamilyNodeSize, hexagon, node.levelText, node.xpText, node.deltaText).Add(node);
    }

    /// <summary>Call <see cref="Rewards_CkNode.Dress"/> before it shows.</summary>
    public static Rewards_CkNode ColourNode()
    {
        // 0.6 of 220 is 132, which leaves room for the ring around the picture.
        var picture = Ui.ItemPicture(NodeSize * 0.6f).At(Anchor.Center);
        var ring = Ui.Ring(Palette.Action, NodeSize).Holding(picture);
        ring.Require<Image>().Color = Palette.Outline;
        // One ring is both Fill and emblem, so whatever is done to the emblem also affects the
        // bar.
        var node = new Rewards_CkNode
        {
            Fill = ring,
            emblem = ring,
            picture = picture,
            nameText = Line(Ui.Strong()),
            levelText = Line(Ui.Body()),
            xpText = Line(Ui.Caption()),
            deltaText = Line(Ui.Strong()),
        };
        return Node("Colour", ColourNodeSize, ring, node.nameText, node.levelText, node.xpText, node.deltaText).Add(node);
    }

    public static RankedCardRewards Ranked()
    {
        var (icon, bar) = (Ui.Picture().Sized(RankSize), Ui.Bar(height: BarHeight).Flex());
        var (name, points, delta) = (Ui.Heading(), Ui.Strong().Left().Flex(), Ui.Strong().Right().Flex());
        // The last row is padded by a side picture's width plus the row's gap, so the points and
        // the gain line up with the ends of the bar above.
        var card = Ui.Card(
            icon,
            name,
            Ui.Row(
                Space.Medium, Ui.Picture().Sized(Space.Target).As(out var below), bar, Ui.Picture().Sized(Space.Target).As(out var above)),
            Ui.Row(0, points, delta).Padded(Insets.Of(Space.Target + Space.Medium, 0)).Tall(LineHeight)).Named("Rank");
        // The emblem and rankIcon are the same picture, so setting either changes both. BackFill
        // is the card's own box.
        return card.Object.Add(new RankedCardRewards
        {
            Fill = bar,
            BackFill = card.Require<Box>(),
            emblem = icon,
            rankIcon = icon,
            rankBelow = below,
            rankAbove = above,
            rankName = name,
            xpText = points,
            deltaText = delta,
        });
    }

    /// <summary>
    /// Here bpBar decides only the bar's colour, and is kept on the card for later use. The hex
    /// goes back through an out parameter because the method returns the card component.
    /// </summary>
    private static playerCard_Rewards LevelCard(Color color, bool bpBar, out Image hex)
    {
        var (caption, level) = (Ui.Text("", TextSize.Smallest, FontWeight.Bold).OneLine(), Ui.Title().OneLine());
        // The negative gap pulls the small caption towards the level below it.
        hex = Ui.Hex(color, BadgeSize, Ui.Column(-Space.Tiny, caption, level).Stretched(Space.Medium));
        var card = new playerCard_Rewards
        {
            bpBar = bpBar,
            emblem = hex,
            levelCaption = caption,
            levelText = level,
            nameText = Ui.Heading().Left().OneLine().Flex(),
            titleText = Ui.Caption().Left().OneLine().Flex(),
            deltaText = Ui.Heading().Right(),
            xpText = Ui.Caption().Right(),
            Fill = Ui.Bar(bpBar ? Palette.Yellow : Palette.Action, BarHeight),
        };
        var lines = Ui.Column(
            Space.Small, Ui.Row(Space.Small, card.nameText, card.deltaText), card.Fill, Ui.Row(Space.Small, card.titleText, card.xpText));
        return Ui.Row(Space.Large, hex, lines.Flex()).Padded(Space.Large).OnPanel().Named("Player").Object.Add(card);
    }

    /// <summary>
    /// A fixed height keeps a line's place while its text is empty, so the node does not shift when
    /// the text arrives.
    /// </summary>
    private static Label Line(Label label) => label.OneLine().Tall(LineHeight);

    /// <summary>
    /// There is no gap between children, so the heights simply add up and must fit the given size.
    /// It returns the object so that the caller can attach its own component.
    /// </summary>
    private static SceneObject Node(string name, Vector2 size, params IEnumerable<ISceneItem> children) =>
        Ui.Column(0, children).Named(name).Sized(size.X, size.Y).Object;
}
