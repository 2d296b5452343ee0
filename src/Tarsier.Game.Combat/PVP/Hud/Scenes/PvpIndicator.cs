using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>
/// What another player wears over its head in the arena: the blow or heal just taken, a name plate with its effects, and its life
/// bar with a trailing bar and the number. It hangs over the head of the player's body overlay and turns to face the camera.
/// </summary>
public static class PvpIndicator
{
    private const float PixelsToMetres = 0.0018f;
    private const float BarWidth = 220, BarHeight = 30;

    /// <summary>The overlay's tracked point is the nose: the top of the head stands this far over it, this room included.</summary>
    private const float HeadTop = 0.2f, HeadRoom = 0.08f;

    /// <summary>
    /// Half a head's width about the nose, wide enough for a head seen side-on, whose nose stands off its middle: a card with no
    /// room over the head stands beside it.
    /// </summary>
    private const float HeadHalfWidth = 0.2f;

    private const float SignWidth = 560, SignHeight = 240;

    /// <summary>The blow's number floats just over the card, out of its layout, so that only the name and life must find room.</summary>
    private const float BlowRise = 84;

    /// <summary>
    /// One over the head of a body overlay. It hangs from the overlay itself, not from the head's occluding box, whose scale
    /// follows the head's size on the screen and would shrink it.
    /// </summary>
    /// <param name="topBand">Canvas pixels at the top of the screen that the sign keeps clear of.</param>
    public static NoLocalGameIndicatorsPlayer OverHead(
        SceneObject bodyOverlay, float metresPerPixel = PixelsToMetres, float topBand = PvpHud.TopBand)
    {
        var indicator = Build(metresPerPixel, topBand);
        bodyOverlay.Holding(indicator.Object.Placed(0, HeadTop, 0));
        return indicator;
    }

    /// <param name="metresPerPixel">How large it stands in the room.</param>
    /// <param name="topBand">Canvas pixels at the top of the screen that the sign keeps clear of.</param>
    public static NoLocalGameIndicatorsPlayer Build(float metresPerPixel = PixelsToMetres, float topBand = PvpHud.TopBand)
    {
        var (life, delayed) = (Fill(Palette.Red), Fill(Palette.Text.WithAlpha(0.8f)));
        var lifeText = Ui.Text("", 26, FontWeight.ExtraBold).OneLine().Stretched();
        var track = Ui.Group("Life", Ui.Box(Palette.Well, Box.Round).Stretched(), delayed, life, lifeText).Sized(BarWidth, BarHeight);
        var name = Ui.Text("", 36, FontWeight.Bold).OneLine().Named("Name");
        var plate = Ui.Row(Space.Small, Ui.Picture("kit/hex").Tinted(Palette.Red).Sized(28), name)
            .Padded(Insets.Of(Space.Medium, Space.Tiny)).OnPanel(Box.Round);
        var effects = Ui.EffectIcons(52, newestFirst: false);
        var damage = Ui.Text("", 64, FontWeight.ExtraBold, Palette.Red).OneLine().Named("Damage");
        var card = Ui.Column(Space.Tiny, damage.At(Anchor.Top, 0, BlowRise), Ui.Row(Space.Small, plate, effects), track)
            .Named("Card").At(Anchor.Bottom);
        var canvas = Ui.Group("Indicator", card).Sized(SignWidth, SignHeight)
            .With(new Canvas { Mode = CanvasMode.World, Order = CanvasOrder.Page + 1 }, new FacingCamera()).Scaled(metresPerPixel)
            .With(new SignSize
            {
                Card = card.Object,
                Margin = Space.Edge,
                TopBand = topBand,
                Lift = SignHeight / 2,
                HeadHalfWidth = HeadHalfWidth,
                HeadRoom = HeadRoom,
            });
        return canvas.Add(new NoLocalGameIndicatorsPlayer
        {
            lifeBar = life.Object,
            lifeBarDelayed = delayed.Object,
            lifeText = lifeText,
            damageText = damage,
            usernameText = name,
            effectsContainer = effects,
        });
    }

    private static Box Fill(Color color)
    {
        var fill = Ui.Box(color, Box.Round).At(Anchor.Left).Sized(BarWidth, BarHeight);
        fill.Object.Frame.Pivot = Anchor.Left;
        return fill;
    }
}
