namespace Tarsier.PVP;

/// <summary>
/// The arena's heads-up display on the portrait canvas, as the player at this screen sees it over the room: the match's top bar
/// and kill feed, the archives, the life and particles bars, the three action buttons, and what covers it all when needed.
/// The player's template hangs it under its view; the HUD rides on its root.
/// </summary>
public static class PvpHud
{
    public const string CanvasName = "PvpHud";

    /// <summary>The HUD's pieces that a tutorial lifts over its own talk box, each on a canvas of its own.</summary>
    public const string HealthCanvas = "HealthCanvas", FeedCanvas = "FeedCanvas", ScoreCanvas = "ScoreCanvas";

    /// <summary>What covers the HUD when the player is down or hit stands in front of its pieces, and of a lifted one.</summary>
    public const string CoverCanvas = "CoverCanvas";

    /// <summary>Canvas pixels from the top of the portrait screen to the kill banner: under the bars and the kill feed.</summary>
    public const float BannerTop = 360;

    /// <summary>Canvas pixels at the top of the portrait screen that the HUD keeps, its banner included: signs show under it.</summary>
    public const float TopBand = 500;

    private const int CoverStep = 60;

    private const float AimSize = 132, AimDot = 18;

    /// <summary>The kill banner and the new host's notice stand under the scores and stats overlays, opened to be read.</summary>
    private const int BannerStep = 30;

    /// <param name="camera">The camera whose view the swipe trail is drawn in.</param>
    /// <param name="bannerTop">Lower than <see cref="BannerTop"/> where the scene lays more over the top.</param>
    public static (LocalGameIndicatorsPlayer Hud, DebugCanvas Debug) Build(Camera camera, float bannerTop = BannerTop)
    {
        var cast = CombatHud.CastingArea(camera, (int)Effect.Delirium);
        var top = PvpHudTop.Build();
        var foot = PvpHudFoot.Build();
        var cover = PvpHudCover.Build(bannerTop);

        var health = Ui.Canvas(HealthCanvas, CanvasOrder.Bar, foot.Bars).Object;
        var feed = Ui.Canvas(FeedCanvas, CanvasOrder.Bar, top.Feed).Object;
        var score = Ui.Canvas(ScoreCanvas, CanvasOrder.Bar, top.Readouts).Object;
        var aim = Aim();
        var safeArea = Ui.Layer(CanvasHelperSafeArea.ChildName, aim.Object, cast, foot.Layer, top.Layer, top.Effects);
        var banners = Ui.Canvas("BannerCanvas", CanvasOrder.Bar + BannerStep, cover.Banner, cover.NewHost).Object;
        var covers = Ui.Canvas(CoverCanvas, CanvasOrder.Bar + CoverStep, cover.Hits, cover.Death).Object;
        var modals = Ui.Canvas("HudModals", CanvasOrder.Modal, cover.Abandon, cover.Host.Object).Object;

        var hud = new LocalGameIndicatorsPlayer
        {
            backButton = top.Back,
            scoreButton = top.ScoreButton,
            statsButton = top.StatsButton,
            wifiIcon = top.Wifi,
            timer = top.Timer,
            scores = top.Scores,
            notifies = top.Notifies,
            effectsContainer = top.Effects,
            lifebar = foot.Life,
            particlesbar = foot.Particles,
            playerName = foot.Name,
            archiveButtons = foot.Archives,
            movePills = foot.Pills,
            actionButton1 = foot.Fire,
            actionButton2 = foot.Forget,
            actionButton3 = foot.Recentre,
            movesHelper = foot.Moves,
            _noneImage = Assets.Get<Picture>("exploration/empty-slot"),
            castScript = cast,
            hitManager = cover.Hits.Require<HitManager>(),
            deathPanel = cover.Death.Require<DeathPanel>(),
            KillNotify = cover.Banner,
            newHostMessage = cover.NewHost,
            abandonMatchModal = cover.Abandon,
            abandonarPartidaButton = cover.Leave,
            hostLeaveMatchModal = cover.Host,
            aimRing = aim,
        };
        var debug = PvpHudCover.Debug();
        Ui.Canvas(CanvasName, CanvasOrder.Bar, safeArea, health, feed, score, banners, covers, modals, debug.Object)
            .With(new CanvasHelperSafeArea(), new SignSpread { controls = Controls(top, foot) }).Object.Add(hud);
        return (hud, debug);
    }

    /// <summary>The buttons that the other players' signs keep off, the way out with its key.</summary>
    private static SceneObject[] Controls(PvpHudTop.Parts top, PvpHudFoot.Parts foot) =>
    [
        top.Back.Object.Parent ?? top.Back.Object, top.ScoreButton.Object, top.StatsButton.Object,
        foot.Fire.Object, foot.Forget.Object, foot.Recentre.Object,
        .. foot.Archives.Object.Children,
    ];

    /// <summary>The aim ring at the middle of the view.</summary>
    private static AimRing Aim()
    {
        var ring = Ui.Picture("combat-hud/aim-ring").Named("AimRing").Stretched();
        var dot = Ui.Picture("kit/disc").Named("AimDot").Tinted(Palette.Red).Sized(AimDot).At(Anchor.Center);
        var group = Ui.Group("Aim", ring.Object, dot.Object.Hidden()).Sized(AimSize).At(Anchor.Center);
        return group.Add(new AimRing { ring = ring, dot = dot.Object });
    }
}
