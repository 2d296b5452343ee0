namespace Tarsier.S7;

/// <summary>The right hand: the fire stick, and the four archives in an arc about it.</summary>
internal static class HudArc
{
    public const int Slots = 4;

    /// <summary>The middle of the fire button, from the bottom right corner: well into it, so that the arena's middle is open.</summary>
    public static readonly Vector2 FireCentre = new(-200, 200);

    private const float SlotSize = 124, ArcRadius = 236;
    private static readonly float[] SlotAngles = [196, 158, 120, 82];

    // The gesture's pill with its line of help, and how far it keeps from the selected slot's edge.
    private const float MovePanelWidth = 460, MovePanelHeight = 136, PillHeight = 80, MoveGap = Space.Small;

    public static MobileArcButtonGroup Buttons()
    {
        MobileArcButton[] buttons = [.. Enumerable.Range(0, Slots).Select(Slot)];
        return Ui.Layer("ArchiveArc", buttons).Add(new MobileArcButtonGroup { buttons = buttons });
    }

    /// <summary>Where a slot sits, from the bottom right corner.</summary>
    public static Vector2 SlotPlace(int slot)
    {
        var angle = SlotAngles[slot] * Scalar.DegreesToRadians;
        return FireCentre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ArcRadius;
    }

    /// <summary>The gesture of the selected archive: its pill of arrows, and what to do with it under that.</summary>
    public static SceneObject MovePanel(out Image move)
    {
        move = GesturePill.Frame(PillHeight).With(new Idle { Pulse = 0.02f }).At(Anchor.Top);
        var caption = Ui.Row(0, Ui.Caption(Copy.MobileCombat("hudDrawIt")).Tinted(Palette.Text).OneLine())
            .Padded(Insets.Of(Space.Medium, Space.Tiny)).OnPanel(Box.Round).At(Anchor.Bottom);
        var panel = Ui.Group("MovePanel", move, caption).Sized(MovePanelWidth, MovePanelHeight).With(new Entrance());
        PlaceMovePanel(panel, Slots - 1);
        return panel;
    }

    /// <summary>
    /// Sets the gesture's panel just outside the arc beyond <paramref name="slot"/>, so that it reads as that button's and covers
    /// neither its neighbours nor the fire button.
    /// </summary>
    public static void PlaceMovePanel(SceneObject panel, int slot)
    {
        var angle = SlotAngles[Math.Clamp(slot, 0, Slots - 1)] * Scalar.DegreesToRadians;
        var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = (MathF.Abs(outward.X) * MovePanelWidth + MathF.Abs(outward.Y) * MovePanelHeight) / 2;
        var middle = FireCentre + outward * (ArcRadius + SlotSize / 2 + MoveGap + reach);
        // The lowest slot's panel would reach under the screen's foot; it stands on the edge's margin instead.
        middle.Y = Math.Max(middle.Y, (MovePanelHeight / 2) + Space.Small);
        panel.At(Anchor.BottomRight, middle.X + MovePanelWidth / 2, middle.Y - MovePanelHeight / 2);
    }

    private static MobileArcButton Slot(int slot)
    {
        var (x, y) = (SlotPlace(slot).X, SlotPlace(slot).Y);
        var button = SlotButton(slot, SlotSize);
        button.At(Anchor.BottomRight, x + SlotSize / 2, y - SlotSize / 2);
        return button;
    }

    /// <summary>One archive's button, unplaced, with its number key; the arena keeps its fills from going below 0.</summary>
    public static MobileArcButton SlotButton(int slot, float size, float leastFill = float.NegativeInfinity)
    {
        var glow = Ui.Glow(Palette.Text, size * 1.7f).Named("Halo").With(new CanvasGroup { Alpha = 0.35f });
        var icon = Ui.Picture().Named("Icon").Stretched(Space.Tiny);
        var ring = Ui.Picture("kit/hex-outline").Named("Ring").Stretched(-6);
        var cooldown = Ui.Picture("kit/hex").Named("CoolDown").Tinted(Palette.Ground.WithAlpha(0.78f)).Stretched(Space.Tiny);
        (cooldown.FillMode, cooldown.Fill) = (FillMode.Clockwise, 0);
        var body = Ui.Layer("Body", glow, ring, icon, cooldown);

        var charge = Ui.Box(Palette.Action.Darker(0.5f), Box.Round).Named("Charge").Stretched(Space.Outline);
        charge.FillMode = FillMode.FromLeft;
        var cost = Ui.Text("", TextSize.Smallest, FontWeight.Bold).OneLine();
        var pill = Ui.Row(Space.Tiny / 2, Ui.Icon("items/particle", 26).Tinted(Palette.Action), cost).Named("Cost")
            .Padded(Insets.Of(Space.Small, 0)).Tall(40).OnPanel(Box.Round).Holding(charge);
        charge.Object.SiblingIndex = 0;
        var indicator = Ui.Group("Indicator", pill.At(Anchor.Center)).Sized(96, 40).At(Anchor.Bottom, 0, -22).Add(new CanvasGroup());
        var number = Ui.Text($"{slot + 1}", TextSize.Smallest, FontWeight.Bold).OneLine().Stretched();
        var badge = Ui.Group("Key", number).OnPanel(Box.Round).Sized(44).At(Anchor.TopLeft, -6, 6);

        var button = Ui.Group($"Archive{slot}", body, indicator, badge).Sized(size);
        button.With(new Shortcut(Key.Digit1 + slot));
        return button.Add(new MobileArcButton
        {
            applyEffect = body,
            lenghtOfEffect = 0.12f,
            icon = icon,
            _Ring = ring,
            _Bar = charge,
            _CoolDown = cooldown,
            _Indicator = indicator,
            _IndicatorText = cost,
            leastFill = leastFill,
        });
    }
}
