using Tarsier.S1;

namespace Tarsier.S7;

/// <summary>
/// What a fighter wears: bars and name over its head, rings at its feet, and for the player at this screen an aim arrow and a
/// pointer. Put it as "UI" under the fighter's visible model.
/// </summary>
public static class OverheadIndicator
{
    /// <summary>Metres from the feet to the card's lower edge, just over a typical fighter's head at the scale it is drawn.</summary>
    public const float CardBottom = 1.68f;
    private const float PixelsToMetres = 0.0085f;
    // As small as reads in a crowd of six: the name at the body's size once the label's scale is applied, and the life's number
    // inside its bar. A card is one plate, so that what it takes on the screen is what it shows.
    private const float BarWidth = 150, LifeHeight = 22, ParticlesHeight = 8;
    private const float NameSize = 30, LifeSize = 20, ArchiveSize = 46, EffectSize = 34, BlowSize = 56;
    private const float OverheadWidth = 320, OverheadHeight = 150;

    /// <summary>Canvas pixels from the label's middle to where a blow's number starts, just right of a card with a short name.</summary>
    private const float BlowFromMiddle = 140;

    /// <summary>Canvas pixels from the label's lower edge to the blow number's middle, level with the card's middle.</summary>
    private const float BlowRise = 40;
    private const float RingSize = 1.7f, InnerRingSize = 1.35f;
    private const int PointerOrder = PlayerIndicators.OwnLabelOrder + 1;

    /// <param name="isLocalOwner">Whether an owner is the player at this screen; the offline match's is id 1.</param>
    /// <param name="isInert">Whether nobody sees it, as on a match's server.</param>
    public static PlayerIndicators Build(Func<uint, bool>? isLocalOwner = null, Func<bool>? isInert = null)
    {
        var (life, delayed, particles) = (Fill(Palette.Green), Fill(Palette.Text.WithAlpha(0.85f)), Fill(Palette.Cyan));
        var lifeText = Ui.Text("", LifeSize, FontWeight.ExtraBold, Palette.Text).OneLine().Stretched();
        var lifeTrack = Track("Life", LifeHeight, delayed, life).Holding(lifeText);
        var particlesBar = Track("Particles", ParticlesHeight, particles);
        var name = Ui.Text("", NameSize, FontWeight.Bold).OneLine().Named("Name");
        var archive = Ui.Picture().Named("Archive").Sized(ArchiveSize);
        // Beside the name and bars rather than under them, so that a card without effects is no taller for the room they take.
        var effects = Ui.EffectIcons(EffectSize);
        var damage = Ui.Text("", BlowSize, FontWeight.ExtraBold, Palette.Red).OneLine().Left().Named("Damage")
            .Wide(OverheadWidth).At(Anchor.Left, (OverheadWidth / 2) + BlowFromMiddle, (-OverheadHeight / 2) + BlowRise);

        var lines = Ui.Column(Space.Tiny / 2, name, lifeTrack, particlesBar);
        // On a plate of its own, so that a bright wall or glow behind it leaves the name readable.
        var card = Ui.Row(Space.Tiny, archive, lines, effects).Padded(Insets.Of(Space.Tiny, Space.Tiny / 2))
            .OnPanel(Space.Small).Named("Card").At(Anchor.Bottom);
        var overhead = Ui.Group("Overhead", card, damage).Sized(OverheadWidth, OverheadHeight)
            .With(new Canvas { Mode = CanvasMode.World, Order = PlayerIndicators.LabelOrder })
            .Placed(0, CardBottom + (OverheadHeight / 2 * PixelsToMetres), 0).Scaled(PixelsToMetres);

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
