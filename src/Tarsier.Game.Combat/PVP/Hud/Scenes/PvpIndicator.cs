using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>
/// What another player wears over its head in the arena: the blow or heal just taken, a name plate with its effects, and its life
/// bar with a trailing bar and the number. It hangs over the head of the player's body overlay and turns to face the camera.
/// </summary>
public static class PvpIndicator
{
    private const float PixelsToMetres = 0.0021f;
    private const float BarWidth = 300, BarHeight = 26;

    /// <summary>The overlay's tracked point is the nose: the name and life float this far over it.</summary>
    private const float AboveTheNose = 0.4f;

    /// <summary>
    /// One over the head of a body overlay. It hangs from the overlay itself, not from the head's occluding box, whose scale
    /// follows the head's size on the screen and would shrink it.
    /// </summary>
    /// <param name="topBand">Canvas pixels at the top of the screen that the sign keeps clear of.</param>
    public static NoLocalGameIndicatorsPlayer OverHead(
        SceneObject bodyOverlay, float metresPerPixel = PixelsToMetres, float topBand = PvpHud.TopBand)
    {
        var indicator = Build(metresPerPixel, topBand);
        bodyOverlay.Holding(indicator.Object.Placed(0, AboveTheNose, 0));
        return indicator;
    }

    /// <param name="metresPerPixel">How large it stands in the room.</param>
    /// <param name="topBand">Canvas pixels at the top of the screen that the sign keeps clear of.</param>
    public static NoLocalGameIndicatorsPlayer Build(float metresPerPixel = PixelsToMetres, float topBand = PvpHud.TopBand)
    {
        var (life, delayed) = (Fill(Palette.Red), Fill(Palette.Text.WithAlpha(0.8f)));
        var lifeText = Ui.Text("", 22, FontWeight.ExtraBold).OneLine().Stretched();
        var track = Ui.Group("Life", Ui.Box(Palette.Well, Box.Round).Stretched(), delayed, life, lifeText).Sized(BarWidth, BarHeight);
        var name = Ui.Text("", 36, FontWeight.Bold).OneLine().Named("Name");
        var plate = Ui.Row(Space.Small, Ui.Picture("kit/hex").Tinted(Palette.Red).Sized(28), name)
            .Padded(Insets.Of(Space.Medium, Space.Tiny)).OnPanel(Box.Round);
        var effects = Ui.EffectIcons(52, newestFirst: false);
        var damage = Ui.Text("", 64, FontWeight.ExtraBold, Palette.Red).OneLine().Named("Damage");
        var card = Ui.Column(Space.Tiny, damage, Ui.Row(Space.Small, plate, effects), track).Named("Card").At(Anchor.Center);
        var canvas = Ui.Group("Indicator", card).Sized(560, 240)
            .With(new Canvas { Mode = CanvasMode.World, Order = CanvasOrder.Page + 1 }, new FacingCamera()).Scaled(metresPerPixel)
            .With(new SignSize { Card = card.Object, Margin = Space.Edge, TopBand = topBand });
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
