/*
 * Builds the world-space panels for biomes, essences and orbs, and returns controllers that hold
 * their changing parts. Biome and Essence compose a framed Card and pass it to Floating, which
 * gives it a canvas and a FacingPanel; Orb makes a simpler panel of its own. Biome and Orb attach
 * their panels, hidden, to the given model, whereas Essence attaches its panel to nothing and
 * leaves that to the caller.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The panels that float above biomes, essences and orbs, laid out in screen pixels.</summary>
internal static class ElementPanels
{
    private const int BehindHud = CanvasOrder.Page - 10;
    private const float BiomeWidth = 400;
    private const float EssenceWidth = 360;
    private const float OrbWidth = 150;
    private const float BarHeight = 18;

    /// <summary>
    /// All four panels start hidden on one anchor, 0.08 above the model's origin, so the one that
    /// fits has to be shown through the helper.
    /// </summary>
    public static BiomeVisualHelper Biome(SceneObject model, Color color)
    {
        var anchor = new SceneObject("Panels").Placed(0, 0.08f, 0);
        model.Holding(anchor);
        // This row goes only into the Studying panel. Its two number labels are also handed to the
        // helper, which can then change the counts without a new row.
        var counters = Ui.Row(
            Space.Tiny,
            Ui.Strong().OneLine().Tinted(color.Lighter(0.3f)).Named("actualCounter").As(out var actual),
            Ui.Caption("/").OneLine(),
            Ui.Caption().OneLine().Named("maxCounter").As(out var next));

        // A null icon leaves the title alone at the head. Only the cards given a Stock line
        // contain a value bar for the last lookup to find.
        BiomePanel Panel(string? icon, Wording heading, params ISceneItem[] lines)
        {
            var title = Ui.Strong(heading).Named("title");
            ISceneItem[] head = icon is null ? [] : [Ui.Icon(icon, 40).Tinted(color.Lighter(0.3f))];
            var card = Card(BiomeWidth, Frame(color, opacity: 0.7f), [.. head, title, .. lines]);
            var root = Floating(card, scalePerMetre: 0.001f, risePerMetre: 0.165f, unitsPerPixel: 0.68f).Hidden();
            anchor.Holding(root);
            return new(root, title, card.GetInChildren<S1_BarController>());
        }

        return new()
        {
            hitEffect = model.FindDeep("HitEffect"),
            Unknown = Panel("icons/lock", BiomeVisualHelper.ReasonFor(BiomeLock.Unknown)),
            Studying = Panel("icons/lock", default, Note(BiomeVisualHelper.ReasonFor(BiomeLock.Studying)), counters),
            Awakened = Panel(null, default, Note(Copy.Exploration("Cop_Exp_7A")), Stock(color)),
            Open = Panel(null, default, Stock(color)),
            actualCounter_txt = actual,
            maxCounter_txt = next,
        };
    }

    public static AEssencesUIController_Inner Essence()
    {
        var stars = Enumerable.Range(0, AEssencesUIController_Inner.StarCount)
            .Select(_ => Ui.Icon("exploration/star", 32).Hidden())
            .ToList();
        // The card and the controller get the same box, so a change made through the controller's
        // border shows on the card.
        var border = Frame(Palette.Text, opacity: 1);
        var card = Card(
            EssenceWidth,
            border,
            Ui.Row(0, stars),
            Ui.Strong().OneLine().Hidden().As(out var shortName),
            Ui.Text(default, TextSize.Caption, FontWeight.Bold).Hidden().As(out var longName),
            Ui.ValueBar(Palette.Red, BarHeight).As(out var life));
        var marks = Ui.EffectIcons(56);
        card.Holding(marks.At(Anchor.Top, 0, 64));

        return Floating(card, scalePerMetre: 0.0015f, risePerMetre: 0.1f, unitsPerPixel: 0.3f, rank: 1).Add(new AEssencesUIController_Inner
        {
            nameSmall = shortName,
            nameBig = longName,
            stars = stars,
            border = border,
            lifebar = life,
            Marks = marks,
        });
    }

    public static OrbUIController Orb(SceneObject model)
    {
        var (life, marks) = (Ui.ValueBar(Palette.Yellow, BarHeight).Wide(OrbWidth), Ui.EffectIcons(48));
        // There is no FacingPanel here: scale and height are set once, and the canvas takes the
        // camera that is main at this moment.
        var panel = Ui.Group("Panel", life.At(Anchor.Center), marks.At(Anchor.Bottom, 0, BarHeight))
            .With(new Canvas { Mode = CanvasMode.World, Order = BehindHud, Camera = Camera.Main })
            .Placed(0, 0.1f, 0).Scaled(0.001f).Hidden();
        model.Holding(panel);
        return new() { ui1 = panel, lifebar = life, effects = marks };
    }

    private static Label Note(Copy text) => Ui.Caption(text).Tinted(Palette.Text).Named("desc");

    private static StackLayout Stock(Color color)
    {
        // The label is used twice: the bar receives it, and the row lays it out beside the bar,
        // which fills the width left over.
        var count = Ui.Text(default, TextSize.Caption, FontWeight.Bold).Right().Wide(Space.Huge);
        return Ui.Row(Space.Tiny, Ui.ValueBar(color, BarHeight, count).Flex(), count);
    }

    private static Box Frame(Color color, float opacity) =>
        new() { Color = Palette.Well.WithAlpha(opacity), Radius = Space.Medium, Outline = Space.Outline, OutlineColor = color };

    private static StackLayout Card(float width, Box frame, params ISceneItem[] lines) =>
        Ui.Column(Space.Tiny, lines).Padded(Insets.Of(Space.Medium, Space.Small)).With(frame).Wide(width);

    /// <summary>
    /// The card is laid out in pixels and then scaled by unitsPerPixel, and its offset is scaled
    /// alike. At 0.68, a biome's card of 400 covers 272 canvas units and is offset by -40.8; at
    /// 0.3, an essence's card of 360 covers 108 and is offset by -18.
    /// </summary>
    private static SceneObject Floating(
        StackLayout card, float scalePerMetre, float risePerMetre, float unitsPerPixel, int rank = 0) => Ui.Group("Panel")
        .With(new Canvas { Mode = CanvasMode.World, Order = BehindHud })
        .With(new FacingPanel
        {
            ScalePerMetre = scalePerMetre,
            RisePerMetre = risePerMetre,
            Rank = rank,
            Card = card.Object.Add(new CanvasGroup()),
        })
        .Holding(card.At(Anchor.Bottom, 0, -60 * unitsPerPixel).Scaled(unitsPerPixel));
}
