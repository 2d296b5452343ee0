/*
 * Builds the HUD's passive readouts: the clock, the life and particle gauges, the stats card and
 * the target indicators. A factory puts together the labels, icons and bars, then adds the
 * controller that will drive them and hands it references to the parts it changes. The caller gets
 * the controllers back, as the return value or through out parameters. The blocks are placed by
 * fixed offsets from the top of the screen, so moving or resizing one means checking its
 * neighbours.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>What the HUD tells without being asked: time, life, particles, stats and where things are.</summary>
internal static class HudReadouts
{
    public const float Top = -56;

    /// <summary>Where the room under the gauges and the mission begins.</summary>
    public const float Below = -456;

    private const float GaugesWidth = 700;

    /// <summary>
    /// The pill and the alarm sit at nearly the same height, -60 and -16 from the top, so they
    /// would overlap if shown together. The alarm therefore starts hidden, and both labels stay
    /// empty until the clock component fills them.
    /// </summary>
    public static SessionClock Clock()
    {
        var (timer, counter) = (Ui.Text("", 52, FontWeight.Bold).Stretched(), Ui.Text("", 88, FontWeight.ExtraBold).Stretched());
        var pill = Ui.Group("Time", timer).OnPanel(Box.Round).Sized(244, 96).At(Anchor.Top, 0, Top - 4).With(new KeptClear());
        var alarm = Ui.Group("LastSeconds", Ui.Glow(Palette.Red, 420), Ui.Hex(Palette.Red, 168).At(Anchor.Center), counter)
            .Sized(168).At(Anchor.Top, 0, -16).With(new Idle { Pulse = 0.05f, Period = 1 }).Hidden();
        return Ui.Layer("Clock", pill, alarm).Add(new SessionClock { timer = timer, timerLastSecs = counter });
    }

    public static SceneObject Gauges(
        Graphic flash, out LifeGauge life, out S1_BarController particles, out S1_UIOrbEffectsController effects)
    {
        var (lifeText, particlesText) = (Figure(), Figure());
        // This bar gets no label because LifeGauge holds lifeText itself, while the particle bar
        // below counts on the label it is given.
        var lifebar = Ui.ValueBar(Palette.Green, 28, redInLow: true);
        particles = Ui.ValueBar(Palette.Cyan, 18, particlesText);
        life = Gauge("Life", "icons/heart", Palette.Green, lifebar, lifeText)
            .Add(new LifeGauge { lifebar = lifebar, lifeText = lifeText, Flash = flash });
        effects = Ui.EffectIcons(72);
        var energy = Gauge("Particles", "icons/sparkle", Palette.Cyan, particles, particlesText);

        return Ui.Column(Space.Tiny / 2, life, energy, Ui.Gap(4), effects)
            .Named("Gauges").Wide(GaugesWidth).At(Anchor.Top, 0, -188).With(new KeptClear()).Object;

        static Label Figure() => Ui.Text("", TextSize.Caption, FontWeight.Bold).Left().OneLine().Wide(76);
    }

    public static S1_StatsOverlay Stats()
    {
        // The order matters: the overlay below takes these lines by index, so a new or moved line
        // means changing the indexes too.
        StatLine[] lines =
        [
            Stat("glyphs/effects/hardy", Copy.Exploration("resistance")),
            Stat("icons/swords", Copy.Exploration("attack")),
            Stat("icons/sparkle", Copy.Exploration("regeneration")),
            Stat("icons/clock", Copy.Exploration("cooldown"), "%"),
        ];
        return Ui.Card(lines).Named("Stats").Wide(620).At(Anchor.TopRight, -Space.Edge, Below).With(new Entrance()).Hidden()
            .Object.Add(new S1_StatsOverlay { resistance = lines[0], damage = lines[1], regeneration = lines[2], cooldown = lines[3] });
    }

    public static S1_UITargetIndicatorController Targets(Camera camera) => Ui.Layer("Targets").Add(
        new S1_UITargetIndicatorController { MainCamera = camera, template = new(Target), biomeIcon = Assets.Get<Picture>("map/biome") });

    /// <summary>
    /// The icon and the figure have fixed widths and the bar flexes into what is left, so its
    /// length doesn't change with the digits beside it.
    /// </summary>
    private static SceneObject Gauge(string name, string icon, Color color, S1_BarController bar, Label figure) =>
        Ui.Row(Space.Small, Ui.Icon(icon, 40).Tinted(color), bar.Flex(), figure).Named(name).Tall(44).Object;

    public static StatLine Stat(string icon, Copy name, string unit = "")
    {
        var (figure, arrow) = (Ui.Strong().Right().OneLine().Wide(110), Ui.Picture().Sized(40));
        return Ui.Row(Space.Small, Ui.Icon(icon, 44).Tinted(Palette.Action), Ui.Caption(name).Left().OneLine().Flex(), figure, arrow)
            .Object.Add(new StatLine
            {
                Figure = figure,
                Arrow = arrow,
                arrowUp = Assets.Get<Picture>("icons/up"),
                arrowDown = Assets.Get<Picture>("icons/down"),
                Unit = unit,
            });
    }

    /// <summary>
    /// The icon is held by the arrow, so hiding or moving the arrow takes the icon with it, while
    /// the marker turns on its own.
    /// </summary>
    private static S1_TargetIndicator Target()
    {
        var marker = Ui.Picture("exploration/marker").Tinted(Palette.Text.WithAlpha(0.55f)).Sized(150).At(Anchor.Center)
            .With(new Idle { Spin = 30 });
        var icon = Ui.Picture().Sized(68).At(Anchor.Center);
        var arrow = Ui.Picture("exploration/pointer").Named("Arrow").Sized(170).At(Anchor.Center).Holding(icon);
        return Ui.Group("Target", marker, arrow).At(Anchor.Center).Add(new S1_TargetIndicator
        {
            TargetIndicatorImage = marker,
            OffScreenTargetIndicator = arrow.Object,
            ElementImage = icon,
            OutOfSightOffset = 96,
            OutOfSightOffsetY = 580,
        });
    }
}
