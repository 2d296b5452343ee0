/*
 * Assembles the middle of the home page: Diri, the markers of three activities, and the hexagon
 * buttons for the same three. Both sets are generated from the Activities table, so a marker and
 * its hexagon share place, icon and colour. Build makes the parts first, puts them into one centre
 * group, and then hands the same objects to the DiriHelper and DiriClickArea that drive them.
 */
using Tarsier.Guide;
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>Diri in the middle of the home page, with the three activities around her.</summary>
internal static class RadialMenuUi
{
    private const float CentreHeight = 205;
    private const float DiriSize = 490;
    private const float HexSize = 372;
    private const float MarkerSize = 268;

    /// <summary>
    /// Places are offsets from the centre group's middle, with y pointing up: two activities sit
    /// above her and one below. The order here is also the order of DiriButtons.hexButtons.
    /// </summary>
    private static readonly Activity[] Activities =
    [
        new("Combat", "icons/swords", Palette.Yellow, new(325, 300), Copy.HomeDiri("combat"), Copy.HomeDiri("combatHint")),
        new("Exploration", "icons/scan", Palette.Green, new(0, -388), Copy.HomeDiri("explore"), Copy.HomeDiri("exploreHint")),
        new("Pvp", "icons/target", Palette.Red, new(-325, 300), Copy.HomeDiri("arena"), Copy.HomeDiri("arenaHint")),
    ];

    public static DiriHelper Build()
    {
        var (figure, hint) = (Ui.Diri(DiriSize).At(Anchor.Center), Ui.TapHint(DiriSize));
        // The hexagons are made once and used twice, as the component's list and, further down, as
        // its children. Building them again for the second use would leave the component driving
        // buttons that are not on screen.
        var buttons = new DiriButtons { hexButtons = [.. Activities.Select(Hexagon)] };
        var markers = Markers();
        var centre = Ui.Group(
            "Centre", Ui.Glow(Palette.Cyan, 1000), markers, figure, Region(280, 320), buttons.Stretched().Holding(buttons.hexButtons), hint)
            .At(Anchor.Center, 0, CentreHeight);
        // The click area gets the whole centre group, which contains the region over her body and
        // one region in each marker, all under the name DiriClickArea.Region.
        var area = new DiriClickArea { diriArea = centre };

        return Ui.Layer("DiriFull", centre).With(area).Add(new DiriHelper
        {
            diriButtons = buttons,
            clickArea = area,
            eyes = Eyes(figure),
            pastimes = new(figure, figure.FindDeep("Rig")!.Add(PastimeClips.Animator()), PastimeClips.Waits, PastimeClips.Lengths),
            body = figure.Object,
            diriBackground = markers,
            clickAnimation = hint,
        });
    }

    private static DiriEyes Eyes(DiriFigure figure)
    {
        var (own, squinting) = (figure.FindDeep("Eyes")!, Model.Build("Home/Eyes"));
        // Her own eyes stop blinking by themselves here, since DiriEyes is given both pairs to
        // manage.
        own.Require<ModelIdle>().Blink = 0;
        // Sharing a parent keeps the second pair in the same space as her own, so both follow her
        // head alike.
        squinting.SetParent(own.Parent);
        return new(own, squinting);
    }

    /// <summary>
    /// Invisible but still catching the pointer. The name is what marks it as a part of her touch
    /// area, so a region made elsewhere needs the same one.
    /// </summary>
    private static Box Region(float width, float height) =>
        new Box { Color = Color.Clear, CatchesPointer = true }.Named(DiriClickArea.Region).Sized(width, height).At(Anchor.Center);

    /// <summary>Show where the hexagons will open. Touching one is touching her.</summary>
    private static CanvasAlphaAnimation Markers()
    {
        // The tip clears the lowest marker: that one is centred at -388 and 268 high, so it ends
        // at -522, while the tip's top edge is at -560 + 22 = -538.
        var tip = Ui.Caption(Copy.HomeDiri("radialHint")).OneLine().Sized(900, 44).At(Anchor.Center, 0, -560);
        return Ui.Layer("Markers", [.. Activities.Select(Marker), tip]).Add(new CanvasAlphaAnimation { time = 0.15f });
    }

    /// <summary>
    /// Only the glow pulses, while the whole marker bobs. The touch region is smaller than the
    /// hexagon's square, about 214 by 241 out of 268, which leaves out its corners.
    /// </summary>
    private static SceneObject Marker(Activity activity) => Ui.Group(
        $"{activity.Name} marker",
        Ui.Glow(activity.Color, MarkerSize * 2).With(new Idle { Pulse = 0.08f, Period = 3 }),
        Shape("kit/hex", Palette.Panel),
        Shape("kit/hex-outline", activity.Color),
        Ui.Icon(activity.Icon, 112).Tinted(activity.Color).At(Anchor.Center, 0, 26),
        Name(activity, TextSize.Caption, -54),
        Region(MarkerSize * 0.8f, MarkerSize * 0.9f))
        .Sized(MarkerSize).At(Anchor.Center, activity.Place.X, activity.Place.Y).With(new Idle { Bob = 6, Period = 4 });

    /// <summary>
    /// Each part that HexButton drives is assigned to a field here and must also be placed in the
    /// Holding call below, or the button would animate something that is not in the scene.
    /// </summary>
    private static HexButton Hexagon(Activity activity)
    {
        var button = new HexButton
        {
            gloss = Ui.Glow(activity.Color, HexSize * 1.7f).Named("HexaButton-Effect"),
            back = Shape("kit/hex-shaded", activity.Color.Darker(0.45f)).Named("HexaButton-Image"),
            border = Shape("kit/hex-outline", activity.Color.Lighter(0.5f)).Named("HexaButton-Border"),
            title = Name(activity, 36, -22).Named("HexaButton-Title"),
            description = Ui.Text(activity.Hint, TextSize.Smallest).OneLine().Sized(260, 40).At(Anchor.Center, 0, -66)
                .Named("HexaButton-Desc"),
            hiddenTitle = Name(activity, 40, -44).Named("HexaButton-Title2"),
            clickAnimation = Ui.TapHint(HexSize).Named("HexaButton-ClickAnimation"),
            area = Ui.Group("HexaButton-ButtonArea").Sized(HexSize * 0.82f, HexSize * 0.9f).At(Anchor.Center),
        };
        // The pieces without a field, such as the plain hexagon and the icon, are static and are
        // slotted between the driven ones.
        return button.Named(activity.Name).Sized(HexSize).At(Anchor.Center, activity.Place.X, activity.Place.Y).Holding(
            Ui.Glow(activity.Color, HexSize * 1.8f), button.gloss, Shape("kit/hex", Palette.Panel), button.back,
            Shape("kit/hex-outline", activity.Color), button.border,
            Ui.Icon(activity.Icon, 120).Tinted(activity.Color.Lighter(0.3f)).At(Anchor.Center, 0, 66),
            button.title, button.description, button.hiddenTitle, button.clickAnimation, button.area);
    }

    private static Image Shape(string key, Color color) => Ui.Picture(key).Tinted(color).Stretched();

    /// <summary>
    /// The width grows with the text size, 252 for size 36 and 280 for size 40, while the height
    /// stays at 52.
    /// </summary>
    private static Label Name(Activity activity, float size, float y) =>
        Ui.Text(activity.Title, size, FontWeight.ExtraBold).OneLine().Sized(size * 7, 52).At(Anchor.Center, 0, y);

    private sealed record Activity(string Name, string Icon, Color Color, Vector2 Place, Copy Title, Copy Hint);
}
