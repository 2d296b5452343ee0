/*
 * Builds the two round tool buttons, the deck's slots and the panel that shows a pattern to draw.
 * Each method lays out the pieces and then adds a controller that holds references to them. What
 * belongs to a later state, such as the armed picture, the fire caption or the cooldown, is made
 * at once and starts hidden or empty, so the controllers need only switch it.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>What the hands rest on, at the foot of the screen: the two tools and the deck.</summary>
internal static class HudControls
{
    /// <summary>
    /// ToolX is measured inwards from the side of the screen: with a short side of 1080, the
    /// buttons stand 540 - 190 = 350 to the left and right of the middle.
    /// </summary>
    private const float ToolSize = 196, ToolX = 190, ToolY = 96;
    private const float SlotSize = 168, SlotSpacing = 180, SlotY = 318, SlotRise = 36;

    /// <summary>The side is -1 for the left and 1 for the right.</summary>
    public static S1_ActionButton Tool(ToolType tool, Key key, Copy caption, int side)
    {
        // Indexed by the value of the tool, so the order must follow ToolType. The button also
        // gets the whole list.
        Picture[] icons = [Assets.Get<Picture>("icons/scan"), Assets.Get<Picture>("icons/target")];
        // The beam's button is filled and has a dark icon; the scanner's is a plain panel with a
        // light one.
        var isFilled = tool == ToolType.Beam;
        var face = Ui.Box(isFilled ? Palette.Action : Palette.Panel, Box.Round);
        (face.Outline, face.OutlineColor) = (2 * Space.Outline, Palette.Action);
        var image = new Image { Picture = icons[(int)tool] }.Tinted(isFilled ? Palette.Ground : Palette.Text).Sized(116).At(Anchor.Center);
        // Invisible at first, with an alpha of 0. ToolGlow gets this group together with the
        // button.
        var light = Ui.Glow(Palette.Action.WithAlpha(2.4f), ToolSize * 2).Object.Add(new CanvasGroup { Alpha = 0 });
        var armed = Ui.ItemPicture(ToolSize * 1.25f).At(Anchor.Center).With(new Idle { Pulse = 0.05f, Period = 0.7f }).Hidden();
        // Both captions lie in the same spot, so one must be hidden whenever the other is shown.
        var (name, fire) = (Caption(caption), Caption(Copy.Exploration("fireKey")).Hidden());

        // The glow and the light come before the face, so they show only around its edge, and the
        // icons and captions come after it.
        var button = Ui.Group($"{tool}Button", Ui.Glow(Palette.Action, ToolSize * 1.8f), light, face.Stretched(), image, armed, name, fire)
            .Sized(ToolSize).At(Anchor.Bottom, side * (Screen.ShortSide / 2 - ToolX), ToolY).Pressable().Sounding(null).OnKey(key);
        return button.With(new ToolGlow { Button = button, Light = light }).Object.Add(
            new S1_ActionButton { button = button, image = image, armed = armed, icons = icons, toolCaption = name, fireCaption = fire });

        static Label Caption(Copy text) => Ui.Text(text, TextSize.Caption, FontWeight.Bold).OneLine().At(Anchor.Bottom, 0, -62);
    }

    public static S1_ArchiveButtons Deck()
    {
        S1_ArchiveIndicator[] slots = [.. Enumerable.Range(0, DeckScriptable.SlotCount).Select(Slot)];
        return Ui.Layer("AdpButtons", slots).Add(new S1_ArchiveButtons { buttons = slots });
    }

    public static S1_MovesHelper Pattern()
    {
        var (image, title) = (Ui.Picture().Named("Pattern").Sized(300).With(new Idle { Pulse = 0.02f }), Ui.Strong());
        var holder = Ui.Column(0, title, image, Ui.Caption(Copy.Exploration("drawPattern")).Tinted(Palette.Text))
            .Padded(Space.Medium).With(Ui.Box(Palette.Cover, Space.Radius), new Entrance())
            .Wide(580).At(Anchor.Top, 0, HudReadouts.Below).Hidden();
        return Ui.Layer("Moves", holder).Add(new S1_MovesHelper { Holder = holder.Object, image = image, title = title });
    }

    private static S1_ArchiveIndicator Slot(int slot)
    {
        var icon = Ui.Picture().Named("Icon").Stretched();
        var ring = Ui.Picture("kit/hex-outline").Named("Ring").Stretched(-2).With(new CanvasGroup { Alpha = 0.6f });
        // Covers the slot's icon by a clockwise share. With a fill of 0 the slot starts uncovered.
        var cooldown = Ui.Picture("kit/hex").Named("CoolDown").Tinted(Palette.Ground.WithAlpha(0.8f)).Stretched(4);
        (cooldown.FillMode, cooldown.Fill) = (FillMode.Clockwise, 0);

        var bar = Ui.Box(Palette.Action.Darker(0.45f), Box.Round).Stretched(Space.Outline);
        var cost = Ui.Text("", TextSize.Smallest, FontWeight.Bold).Stretched();
        var indicator = Ui.Group("Indicator", bar, cost).OnPanel(Box.Round).Sized(68, 42).At(Anchor.Bottom, 0, -12).Add(new CanvasGroup());
        var body = Ui.Layer("Body", ring, icon, cooldown, indicator);

        // Counts slots from the middle of the row: four slots give -1.5, -0.5, 0.5 and 1.5, or
        // -270, -90, 90 and 270 across. Those less than 1 from the middle are raised by 36, which
        // bends the row into an arc. The 2f keeps the halves that a division of whole numbers
        // would lose.
        var fromMiddle = slot - (DeckScriptable.SlotCount - 1) / 2f;
        var button = Ui.Group($"Archive{slot}", body).Sized(SlotSize)
            .At(Anchor.Bottom, fromMiddle * SlotSpacing, SlotY + (Math.Abs(fromMiddle) < 1 ? SlotRise : 0)).Pressable().Sounding(null);
        // The pictures are in a body of their own, so an effect applied to it leaves the button's
        // own area as it is.
        return button.Object.Add(new S1_ArchiveIndicator
        {
            button = button,
            applyEffect = body,
            lenghtOfEffect = 0.2f,
            icon = icon,
            _Ring = ring,
            _Bar = bar,
            _CoolDown = cooldown,
            _Indicator = indicator,
            _IndicatorText = cost,
        });
    }
}
