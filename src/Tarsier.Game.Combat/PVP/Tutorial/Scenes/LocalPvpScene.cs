using Tarsier.Guide;

namespace Tarsier.PVP;

/// <summary>
/// The arena's tutorial, "PVP/Scenes/LocalPVP": the room with one rival walking about it, the player at this screen with its HUD,
/// the simulated rival that the camera takes the person in view for, the tutorial's arena, its missions, Diri and her tour.
/// </summary>
internal static class LocalPvpScene
{
    public const string SceneKey = SceneChange.PVPTUTORIALSCENE;

    private const int Seed = 4;

    /// <summary>Between the HUD in its place and a piece of it lifted for the guide to talk about.</summary>
    private const int TalkBoxOrder = PVPMainControllerTutorial.Highlighted - 1;

    /// <summary>The rival starts across the room, facing the player, and then walks about it.</summary>
    private static readonly Vector3 RivalStart = new(0.25f, 0, 1.6f);

    private const float RivalFacing = 180;

    /// <summary>
    /// The kill banner shows under the mission box, and the rival's sign under the box too: the banner, which comes and goes,
    /// is drawn over the sign rather than push it down onto its rival's head.
    /// </summary>
    private const float BannerTop = 500, TopBand = 500;

    public static SceneObject Build()
    {
        var rig = PvpRoom.Build(Seed);
        var person = rig.People.Add(ShirtColor.Cloth(PVPMainControllerTutorial.BotColor), RivalStart, RivalFacing);

        var (hud, debug) = PvpHud.Build(rig.Main, BannerTop);
        var (local, rival) = TutorialPlayers.Build(rig, hud, debug, TopBand);
        var arena = new TutorialArenaC();
        var quests = PvpMissionBox.Build();
        var talkBox = Ui.TalkBox(Copy.PVP("pvpTut00").Table, []);
        talkBox.Order = TalkBoxOrder;
        var diri = talkBox.GetInChildren<DiriText>(includeInactive: true)!;
        var tour = TutorialTour.Build();
        var (click, persa, escarlata) = Hints(hud);
        var loading = ArenaLoading.Build(Copy.PVP("pvpTutLoading"));
        var markers = RivalMarkers.Build(rival, person, rig.Eye, persa, escarlata)
            .With(new RivalCaller { rival = rival, person = person, room = rig.Room, eye = rig.Pose.Object });

        var tutorial = new PVPMainControllerTutorial
        {
            loadingScreen = loading,
            player = local,
            bot = rival,
            uiIndicators = hud,
            tracker = rig.Tracker,
            diri = diri,
            imageTarget = hud.scores!.GetOrAdd<Canvas>(),
            imageHealth = hud.Object.Find(PvpHud.HealthCanvas)!.Require<Canvas>(),
            buttonHealth = hud.Object.Find(PvpHud.HealthCanvas)!.Require<Canvas>(),
            clickAnimation = click,
            fingerPersaCast = persa,
            fingerEscarlataCast = escarlata,
            diriHexButtons = tour.DiriHexButtons,
            conquista = tour.Conquista,
            gameModes = tour.GameModes,
            shirt = tour.Shirt,
            chooseColor = tour.ChooseColor,
            colorShirts = tour.ColorShirts,
            comunidad = tour.Comunidad,
            bottomMenu = tour.BottomMenu,
        };
        diri.copyKey = PvpTutorialLines.For(tutorial);

        var missions = Ui.Canvas("Missions", CanvasOrder.Bar, quests).Object.With(new PVP_QuestManager { questBox = quests });
        var overlays = PvpOverlays.Build(hud);
        var pool = new SceneObject("PVP_ObjectPool").With(new PVP_ObjectPool());
        return new SceneObject("LocalPVP")
            .Holding(new SyncManager(), pool, rig.World, hud.Object, overlays.Object, local.Object, rival.Object, missions, talkBox)
            .Holding(markers, tour.Canvas, persa, escarlata, loading)
            .With(arena, new PvpMetrics(), tutorial, new SceneFormat { Orientation = Orientation.Portrait });
    }

    /// <summary>A ripple on the fire button; hands that draw the two lessons' gestures over the view.</summary>
    private static (SceneObject Click, SceneObject Persa, SceneObject Escarlata) Hints(LocalGameIndicatorsPlayer hud)
    {
        var click = ArenaHints.Click();
        hud.actionButton1!.Object.Holding(click);
        var persa = ArenaHints.Draw("FingerPersaCast", PVPMainControllerTutorial.PersaArchive, PVPMainControllerTutorial.PersaBlend);
        var escarlata = ArenaHints.Draw(
            "FingerEscarlataCast", PVPMainControllerTutorial.EscarlataArchive, PVPMainControllerTutorial.EscarlataBlend);
        return (click, persa, escarlata);
    }
}
