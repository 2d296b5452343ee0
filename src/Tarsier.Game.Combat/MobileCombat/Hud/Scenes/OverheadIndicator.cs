using Tarsier.S1;

namespace Tarsier.S7;

/// <summary>
/// What a fighter wears: bars and name over its head, rings at its feet, and for the player at this screen an aim arrow and a
/// pointer. Put it as "UI" under the fighter's visible model.
/// </summary>
public static class OverheadIndicator
{
    private const float Height = 2.6f;
    private const float PixelsToMetres = 0.0085f;
    private const float BarWidth = 260, LifeHeight = 22, ParticlesHeight = 12;
    private const float RingSize = 1.7f, InnerRingSize = 1.35f;
    private const int PointerOrder = PlayerIndicators.OwnLabelOrder + 1;

    /// <param name="isLocalOwner">Whether an owner is the player at this screen; the offline match's is id 1.</param>
    /// <param name="isInert">Whether nobody sees it, as on a match's server.</param>
    public static PlayerIndicators Build(Func<uint, bool>? isLocalOwner = null, Func<bool>? isInert = null)
    {
        var (life, delayed, particles) = (Fill(Palette.Green), Fill(Palette.Text.WithAlpha(0.85f)), Fill(Palette.Cyan));
        var lifeText = Ui.Text("", 20, FontWeight.ExtraBold, Palette.Text).OneLine().Stretched();
        var lifeTrack = Track("Life", LifeHeight, delayed, life).Holding(lifeText);
        var particlesBar = Track("Particles", ParticlesHeight, particles);
        var name = Ui.Text("", 32, FontWeight.Bold).OneLine().Named("Name");
        var archive = Ui.Picture().Named("Archive").Sized(64);
        var effects = Ui.EffectIcons(48);
        var damage = Ui.Text("", 64, FontWeight.ExtraBold, Palette.Red).OneLine().Named("Damage").Wide(300).At(Anchor.Right, 220, 40);

        var bars = Ui.Column(Space.Tiny / 2, lifeTrack, particlesBar).Wide(BarWidth).Padded(Space.Tiny).OnPanel(Space.Small);
        // On a plate of its own, so that a bright wall or glow behind it leaves the name readable.
        var plate = Ui.Row(0, name).Padded(new Insets(Space.Small, 0, Space.Small, 0)).OnPanel(Space.Small);
        var card = Ui.Column(Space.Tiny, plate, Ui.Row(Space.Tiny, archive, bars), effects).Named("Card").At(Anchor.Bottom);
        var overhead = Ui.Group("Overhead", card, damage).Sized(420, 240)
            .With(new Canvas { Mode = CanvasMode.World, Order = PlayerIndicators.LabelOrder }).Placed(0, Height, 0).Scaled(PixelsToMetres);

        var (outer, inner) = (Ring("Ring", RingSize, 0.9f), Ring("RingInner", InnerRingSize, 1.1f));
        var pointer = new SceneObject("Pointer").Placed(0, 0.1f, 3);
        var aim = Aim();
        var (screen, reticle) = PointerCanvas();

        return new SceneObject("UI").Holding(overhead, outer, inner, pointer, aim, screen).Add(new PlayerIndicators
        {
            canvas2 = screen,
            UI_Indicators = overhead,
            card = card.Object,
            ringIndicator = outer,
            ringIndicatorinner = inner,
            pointerIndicator = pointer,
            realpointerIndicator = reticle,
            arrowIndicator = aim,
            particlesBarObject = particlesBar,
            lifeBar = life.Object,
            lifeBarDelayed = delayed.Object,
            particlesBar = particles.Object,
            lifeText = lifeText,
            damageText = damage,
            usernameText = name,
            archiveImage = archive,
            _noneImage = Assets.Get<Picture>("exploration/empty-slot"),
            effectsContainer = effects,
            lifeColors = (Palette.Green, Palette.Red),
            damageColors = (Palette.Red, Palette.Green),
            isLocalOwner = isLocalOwner ?? (owner => owner == 1),
            isInert = isInert ?? (() => false),
        });
    }

    private static Box Fill(Color color)
    {
        var fill = Ui.Box(color, Box.Round);
        fill.Object.Frame.Pivot = Anchor.Left;
        return fill;
    }

    private static SceneObject Track(string name, float height, params Box[] fills)
    {
        foreach (var fill in fills) fill.At(Anchor.Left).Tall(height).Wide(BarWidth);
        return Ui.Group(name, [Ui.Box(Palette.Well, Box.Round).Stretched(), .. fills]).Sized(BarWidth, height);
    }

    private static Billboard Ring(string name, float size, float glow)
    {
        var halo = new Billboard
        {
            Picture = Assets.Get<Picture>("kit/glow"),
            Size = new(size * 1.5f),
            Facing = Facing.Ground,
            Glows = true,
        };
        var ring = new Billboard { Picture = Assets.Get<Picture>("kit/ring"), Size = new(size), Facing = Facing.Ground, Glows = true };
        ring.Named(name).Placed(0, 0.03f * glow, 0).Holding(halo.Named("Glow"));
        return ring;
    }

    private static SceneObject Aim()
    {
        var arrow = new Billboard
        {
            Picture = Assets.Get<Picture>("combat-hud/aim-arrow"),
            Size = new(1.1f),
            Facing = Facing.Ground,
            Glows = true,
        };
        arrow.Color = Palette.Action;
        return new SceneObject("AimArrow").Placed(0, 0.06f, 0).Holding(arrow.Named("Arrow").Placed(0, 0, 1.5f));
    }

    private static (SceneObject screen, SceneObject reticle) PointerCanvas()
    {
        var reticle = Ui.Picture("exploration/reticle").Named("Reticle").Tinted(Palette.Action).Sized(72).At(Anchor.Center);
        return (Ui.Canvas("PointerCanvas", PointerOrder, reticle).Object, reticle.Object);
    }
}
