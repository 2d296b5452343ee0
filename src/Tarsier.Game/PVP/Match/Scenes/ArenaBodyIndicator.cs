using Tarsier.Kit;
using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>
/// What another player wears over the body that the camera sees: a name plate with its shirt's colour, the effects on it, a
/// life bar with a trailing bar and its number, and the blow just taken. It stays square to the camera.
/// </summary>
public static class ArenaBodyIndicator
{
    private const float Above = 0.5f, PixelsToMetres = 0.0036f;
    private const float BarWidth = 300, BarHeight = 24, DotSize = 28;

    public static NoLocalGameIndicatorsPlayer Build(int shirt)
    {
        var (life, delayed) = (Fill(Palette.Red), Fill(Palette.Text.WithAlpha(0.85f)));
        var lifeText = Ui.Text("", 20, FontWeight.ExtraBold, Palette.Text).OneLine().Stretched();
        var track = Ui.Group("Life", [Ui.Box(Palette.Well, Box.Round).Stretched(), delayed, life, lifeText]).Sized(BarWidth, BarHeight);
        var name = Ui.Text("", 34, FontWeight.Bold).OneLine().Named("Name");
        var dot = Ui.Box(ShirtColor.Cloth(shirt), Box.Round).Named("Shirt").Sized(DotSize);
        var plate = Ui.Row(Space.Tiny, dot, name).Padded(Insets.Of(Space.Small, Space.Tiny)).OnPanel(Box.Round);
        var effects = Ui.EffectIcons(44);
        var damage = Ui.Text("", 56, FontWeight.ExtraBold, Palette.Red).OneLine().Named("Damage").Wide(200).At(Anchor.Right, 60, -60);
        var card = Ui.Column(Space.Tiny, Ui.Row(Space.Tiny, plate, effects), track).Named("Card").At(Anchor.Bottom);
        var label = Ui.Group("Indicators", card, damage).Sized(560, 200)
            .With(new Canvas { Mode = CanvasMode.World, Order = S7.PlayerIndicators.LabelOrder })
            .Placed(0, Above, 0).Scaled(PixelsToMetres);
        label.Add(new FacingLabel());
        return label.Add(new NoLocalGameIndicatorsPlayer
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
        var fill = Ui.Box(color, Box.Round).At(Anchor.Left).Tall(BarHeight).Wide(BarWidth);
        fill.Object.Frame.Pivot = Anchor.Left;
        return fill;
    }
}
