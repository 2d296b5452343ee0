namespace Tarsier.S7;

/// <summary>The two sticks: moving on the left, aiming and firing on the right. The keyboard and mouse stand in for both.</summary>
internal static class HudSticks
{
    private const float MoveSize = 110, FireSize = 108;

    // The move stick's area, in the bottom left corner: its ring in the middle, and its keys beside it.
    private const float MoveArea = 460;

    public static Joystick Move()
    {
        var cancel = Ui.Picture("kit/ring").Named("Cancel").Tinted(Palette.Muted.WithAlpha(0.4f)).At(Anchor.Center);
        var @base = Ui.Group("Base", Ui.Picture("kit/ring").Tinted(Palette.Outline).Stretched(), Ui.Glow(Palette.Action, 330), cancel)
            .At(Anchor.Center);
        var stick = Ui.Group(
            "Stick",
            Ui.Picture("kit/disc").Tinted(Palette.Panel).Stretched(),
            Ui.Picture("kit/ring").Tinted(Palette.Text).Stretched()).At(Anchor.Center);
        var keys = Ui.Column(
            Space.Tiny, Ui.KeyCap("W"), Ui.Row(Space.Tiny, Ui.KeyCap("A"), Ui.KeyCap("S"), Ui.KeyCap("D")),
            Ui.Caption(Copy.MobileCombat("hudMove")).Tinted(Palette.Text).OneLine())
            .Padded(Space.Small).OnPanel(Space.Medium).At(Anchor.BottomLeft, MoveArea - 100, Space.Large);
        var area = Ui.Group("MoveStick", @base, stick, keys).Sized(MoveArea).At(Anchor.BottomLeft);
        return area.Add(Stick(@base, stick, cancel.Object, MoveSize, "Horizontal", "Vertical", ""));
    }

    public static Joystick Fire()
    {
        var face = Ui.Box(Palette.Action, Box.Round).Stretched();
        var sign = Ui.Icon("icons/bolt", 110).Tinted(Palette.Ground).At(Anchor.Center);
        var cancel = Ui.Picture("kit/ring").Named("Cancel").Tinted(Palette.Ground.WithAlpha(0.5f)).At(Anchor.Center);
        var @base = Ui.Group("Base", Ui.Glow(Palette.Action, 420), face, sign, cancel).At(Anchor.Center);
        var stick = Ui.Picture("kit/ring").Named("Stick").Tinted(Palette.Text).At(Anchor.Center);
        // On a panel, as the move keys are: the arena's bright rim runs under it and would swallow bare text.
        var caption = Ui.Column(Space.Tiny, Ui.Caption(Copy.MobileCombat("hudFire")).Tinted(Palette.Text).OneLine())
            .Padded(Insets.Of(Space.Small, Space.Tiny)).OnPanel(Space.Medium).At(Anchor.Bottom, 0, 20);
        var area = Ui.Group("FireStick", @base, stick.Object, caption).Sized(400)
            .At(Anchor.BottomRight, HudArc.FireCentre.X + 200, HudArc.FireCentre.Y - 200);
        return area.Add(Stick(@base, stick.Object, cancel.Object, FireSize, "Horizontal1", "Vertical1", "Fire1"));
    }

    private static Joystick Stick(
        SceneObject @base, SceneObject stick, SceneObject cancel, float size, string x, string y, string fire) => new()
        {
            @base = @base,
            stick = stick,
            cancel = cancel,
            horizontal = new VirtualAxis(x),
            vertical = new VirtualAxis(y),
            button = new VirtualButton(fire),
            Size = size,
            range = size,
            cancelZone = 0.3f,
            sizeAreaAvailable = 1.5f,
        };
}
