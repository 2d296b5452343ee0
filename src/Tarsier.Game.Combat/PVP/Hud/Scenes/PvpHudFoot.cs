/*
 * Lays out the lower part of the screen by fixed offsets from its bottom edge and returns the
 * pieces with the components that drive them. Build makes the archive slots and their pills, then
 * the three action buttons, the bars and the gesture hint. All but the bars go into one layer; the
 * bars are returned apart because PvpHud puts them on a canvas that a tutorial can lift. Values
 * arrive later through the returned controllers.
 */
namespace Tarsier.PVP;

/// <summary>What the thumbs rest on: the four archives over the bars, the fire button on the right and two helpers on the left.</summary>
internal static class PvpHudFoot
{
    /// <summary>
    /// Bars is not a child of Layer, so whoever takes these parts must place both. Pills are in
    /// slot order, matching the archive buttons by index.
    /// </summary>
    public sealed record Parts(
        SceneObject Layer,
        SceneObject Bars,
        BarController Life,
        BarController Particles,
        Label Name,
        MobileArcButtonGroup Archives,
        ActionButton Fire,
        ActionButton Forget,
        ActionButton Recentre,
        MovesHelper Moves,
        Image[] Pills);

    /// <summary>
    /// SlotSpacing runs from centre to centre, which leaves 236 - 150 = 86 between neighbouring
    /// buttons.
    /// </summary>
    private const float SlotSize = 150, SlotSpacing = 236, SlotY = 540;
    private const float PillHeight = 56, PillDrop = 86;
    private const float FireSize = 216, HelperSize = 112;
    private const float BarsWidth = 480;

    /// <summary>Room for a count of three digits, which the row would otherwise size to the first one it showed.</summary>
    private const float ParticlesFigureWidth = 72;

    public static Parts Build()
    {
        // Slots and pills are counted by the same constant, so slot n and pill n belong together.
        MobileArcButton[] slots = [.. Enumerable.Range(0, LocalGameIndicatorsPlayer.Slots).Select(Slot)];
        Image[] pills = [.. Enumerable.Range(0, LocalGameIndicatorsPlayer.Slots).Select(Pill)];
        // The group steers only the buttons, but the pills are children of the same layer. PvpHud
        // therefore counts both among the controls that other players' signs keep off.
        var archives = Ui.Layer("ArchiveButtons", [.. slots, .. pills]).Add(new MobileArcButtonGroup { buttons = slots });

        var fire = Action("Fire", "icons/bolt", FireSize, filled: true, Key.Space, "hudFire").At(Anchor.BottomRight, -Space.Edge, 72);
        var recentre = Action("Recentre", "icons/scan", HelperSize, filled: false, Key.R, "hudRecentre")
            .At(Anchor.BottomLeft, Space.Edge, 72);
        // Stands above the recentre button in the same corner: past its 72 offset and 112 face,
        // with the two spaces added to clear its caption.
        var forget = Action("Forget", "icons/eye-off", HelperSize, filled: false, Key.F, "hudForget")
            .At(Anchor.BottomLeft, Space.Edge, 72 + HelperSize + Space.Huge + Space.Large);

        var (bars, life, particles, name) = Bars();
        // Moves sets its out variable while the layer's arguments are evaluated, so it is ready
        // for the return below.
        var layer = Ui.Layer("Foot", Moves(out var moves), archives.Object, fire, recentre, forget);
        return new(layer, bars, life, particles, name, archives, Button(fire), Button(forget), Button(recentre), moves, pills);
    }

    /// <summary>
    /// Works because Action puts the component on the outer column, not on the round button inside
    /// it.
    /// </summary>
    private static ActionButton Button(SceneObject column) => column.Require<ActionButton>();

    private static MobileArcButton Slot(int slot)
    {
        var button = HudArc.SlotButton(slot, SlotSize, leastFill: 0);
        // Subtracting 1.5 centres four slots: 0 to 3 land at -354, -118, 118 and 354. Another
        // number of slots needs another middle here and in Pill.
        button.At(Anchor.Bottom, (slot - 1.5f) * SlotSpacing, SlotY);
        return button;
    }

    // Under its button and the button's cost, as every slot shows the strokes that load it.
    private static Image Pill(int slot) =>
        GesturePill.Frame(PillHeight).Named($"Moves{slot}").At(Anchor.Bottom, (slot - 1.5f) * SlotSpacing, SlotY - PillDrop);

    /// <summary>A round button over its caption; the filled one is the screen's one action.</summary>
    private static SceneObject Action(string name, string icon, float size, bool filled, Key key, string caption)
    {
        // Filled swaps the colours: a solid action face with a dark icon, against a panel face
        // with an action outline and a light icon.
        var face = Ui.Box(filled ? Palette.Action : Palette.Panel, Box.Round);
        (face.Outline, face.OutlineColor) = (2 * Space.Outline, filled ? Palette.ActionTop : Palette.Action);
        var image = Ui.Picture(icon).Named("Icon").Tinted(filled ? Palette.Ground : Palette.Text).Sized(size * 0.5f).At(Anchor.Center);
        // The glow outgrows the button, 216 * 1.8 = 388.8 for fire and 112 * 1.4 = 156.8 for a
        // helper, and a helper's is dimmed to 0.4.
        var halo = Ui.Glow(Palette.Action, size * (filled ? 1.8f : 1.4f)).With(new CanvasGroup { Alpha = filled ? 1 : 0.4f });
        var button = Ui.Group(name + "Button", halo, face.Stretched(), image).Sized(size).Pressable().Sounding(null).OnKey(key);
        var label = Ui.Text(Copy.PVP(caption), TextSize.Caption, FontWeight.Bold).OneLine();
        // At least 260 wide, so the caption has room under a small button. Fire at 216 gets 260 as
        // well, which keeps the columns equal.
        var column = Ui.Column(Space.Tiny, button, label).Named(name).Wide(Math.Max(size, 260));
        // Only the filled button hands over its image; a helper passes null, while both give their
        // icon as noneImage and their tint as toolColor.
        column.Object.Add(new ActionButton
        {
            button = button,
            image = filled ? image : null,
            noneImage = Assets.Get<Picture>(icon),
            toolColor = image.Color,
        });
        return column.Object;
    }

    private static (SceneObject bars, BarController life, BarController particles, Label name) Bars()
    {
        // The name flexes over the spare width, which pushes the life figures to the row's right
        // end.
        var name = Ui.Strong().Left().OneLine().Flex();
        var (lifeNumber, lifeMax) = (Figure(Palette.Text), Figure(Palette.Muted));
        var lifeTrack = Ui.Bar(Palette.Green, 28).Flex();
        var heading = Ui.Row(Space.Tiny, name, lifeNumber, lifeMax);
        var lifeRow = Ui.Row(Space.Small, Ui.Icon("icons/heart", 40).Tinted(Palette.Green), lifeTrack);
        var lifeBlock = Ui.Column(Space.Small, heading, lifeRow).Named("LifeBar");
        // The same level image is passed as bar and as innerImage. The usual colour repeats the
        // green that the track was built with, so change the two together.
        var life = lifeBlock.Object.Add(new BarController
        {
            bar = lifeTrack.Level,
            innerImage = lifeTrack.Level,
            usualColor = Palette.Green,
            redInLow = true,
            indicatorText = lifeNumber,
            maxText = lifeMax,
        });
        var particlesTrack = Ui.Bar(Palette.Cyan, 20).Flex();
        // Right-aligned in its fixed width, so the digits end next to the caption and the caption
        // stays put as the count changes.
        var particlesNumber = Figure(Palette.Text).Wide(ParticlesFigureWidth).Right();
        var particlesRow = Ui.Row(Space.Small, Ui.Icon("items/particle", 40).Tinted(Palette.Cyan), particlesTrack);
        var caption = Ui.Row(Space.Tiny, particlesNumber, Ui.Caption(Copy.PVP("hudParticles")).Left().OneLine().Flex());
        var particlesBlock = Ui.Column(Space.Small, particlesRow, caption).Named("ParticlesBar");
        // Unlike life, this bar has no maximum label and sets no colours of its own.
        var particles = particlesBlock.Object.Add(new BarController { bar = particlesTrack.Level, indicatorText = particlesNumber });

        // The negative x moves the block slightly left of the centre, away from the fire button's
        // side.
        var bars = Ui.Column(Space.Small, lifeBlock, particlesBlock).Named("Bars").Wide(BarsWidth)
            .At(Anchor.Bottom, -Space.Medium, 84).Object;
        return (bars, life, particles, name);

        static Label Figure(Color color) => Ui.Text("", TextSize.Caption, FontWeight.Bold, color).OneLine();
    }

    private static SceneObject Moves(out MovesHelper moves)
    {
        var (image, title) = (GesturePill.Frame(PillHeight * 1.5f).Named("Move").With(new Idle { Pulse = 0.02f }), Ui.Strong().OneLine());
        // Rises above the archive buttons: slot height plus slot size gives 690, and the spaces
        // come on top.
        var holder = Ui.Column(Space.Tiny, title, image, Ui.Caption(Copy.PVP("hudDrawIt")).Tinted(Palette.Text).OneLine())
            .Named("MovesHint").Padded(Space.Medium).OnPanel().With(new Entrance())
            .At(Anchor.Bottom, 0, SlotY + SlotSize + Space.Huge + Space.Medium);
        var layer = Ui.Layer("Moves", holder);
        // The helper sits on the layer, not on the holder it switches off, so hiding the hint
        // leaves the helper's own object active.
        moves = layer.Add(new MovesHelper { Holder = holder.Object, image = image, title = title });
        return layer;
    }
}
