/*
 * Builds the rival's overhead display as a world-space canvas tied to the given camera. Build lays
 * out the name plate, effect icons, life bar and damage text, then gives the same parts to the
 * NoLocalGameIndicatorsPlayer it returns. FacesTheView copies the camera's rotation each late
 * frame, so the card stays readable while the body turns.
 */
using Tarsier.Kit;
using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>What the rival wears over the head that the camera sees: its name, its life and the blows it takes.</summary>
internal static class RivalIndicators
{
    /// <summary>
    /// The canvas is laid out in pixels and scaled to the world: 460 by 200 becomes about 0.51 by
    /// 0.22.
    /// </summary>
    private const float AboveTheHead = 0.32f, PixelsToMetres = 0.0011f;
    private const float BarWidth = 300, BarHeight = 22, NameSize = 34, DamageSize = 60;
    private const int Order = CanvasOrder.Page + 1;

    /// <param name="camera">The view it is read in.</param>
    public static NoLocalGameIndicatorsPlayer Build(Camera camera)
    {
        var (life, delayed) = (Fill(Palette.Red), Fill(Palette.Text.WithAlpha(0.85f)));
        var lifeText = Ui.Text("", 20, FontWeight.ExtraBold, Palette.Text).OneLine().Stretched();
        // Order matters here: the delayed fill comes before the life fill, so it shows just where
        // the life fill no longer covers it.
        var track = Ui.Group("Life", Ui.Box(Palette.Well, Box.Round).Stretched(), delayed, life, lifeText).Sized(BarWidth, BarHeight);
        var name = Ui.Text("", NameSize, FontWeight.Bold).OneLine().Named("Name");
        var plate = Ui.Row(Space.Small, Ui.Icon("kit/hex", 32).Tinted(Palette.Red), name).Padded(Insets.Of(Space.Medium, Space.Tiny))
            .OnPanel(Box.Round);
        var effects = Ui.EffectIcons(48);
        var damage = Ui.Text("", DamageSize, FontWeight.ExtraBold, Palette.Red).OneLine().Named("Damage").Wide(300)
            .At(Anchor.Right, 240, 30);
        var card = Ui.Column(Space.Tiny, Ui.Row(Space.Small, plate, effects), track).Named("Card").At(Anchor.Bottom);
        var overhead = Ui.Group("RivalIndicators", card, damage).Sized(460, 200)
            .With(new Canvas { Mode = CanvasMode.World, Order = Order, Camera = camera }, new FacesTheView { view = camera })
            .Placed(0, AboveTheHead, 0).Scaled(PixelsToMetres);
        return overhead.Add(new NoLocalGameIndicatorsPlayer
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
        // Anchor and pivot both sit on the left, so a change of width or horizontal scale moves
        // the right end alone.
        var fill = Ui.Box(color, Box.Round).At(Anchor.Left).Tall(BarHeight).Wide(BarWidth);
        fill.Object.Frame.Pivot = Anchor.Left;
        return fill;
    }
}
