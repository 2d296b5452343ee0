using Tarsier.S7;
using Tarsier.S7_GM1;
using Tarsier.S7_GM2;
using static Tarsier.Journeys.MatchSteps;

namespace Tarsier.Journeys;

/// <summary>The match screen in a match against bots: its help stops the clock, and an archive is armed by its gesture.</summary>
internal sealed class CombatHudScenarios() : Journey("combat-offline")
{
    private const string Sounds = "MobileCombat/Audios/Combat/";

    public override IEnumerable<Scenario> Scenarios =>
        [
            new(HelpStopsTheMatch), new(ArchivesByGesture), new(RingClearInTheCorners), new(RivalShowsThroughTheArc),
            new(CardsStayApart), new(CardsClearOfTheMessage), new(CardsClearOfTheAllyArrows),
        ];

    /// <summary>Screen pixels that a card still drifts between frames once its fighter stands.</summary>
    private const float Steady = 1.5f;

    private const int SteadyFrames = 60;

    /// <summary>Seconds of walking that reach a near corner of the floor from anywhere on it.</summary>
    private const float ToACorner = 9;

    /// <summary>Metres from the middle, along both axes, past which a fighter stands in a corner of a training floor.</summary>
    private const float InACorner = 8.5f;

    private static DidedLocalMobileGui Hud => DidedLocalMobileGui.Instance;

    private static async Task HelpStopsTheMatch(Player player)
    {
        await player.EntersMatch();
        await player.Tap(Target.Named("HelpButton"));
        await player.Sees(Copy.MobileCombat("helpTitle"));
        var at = MatchClock.clock.RealTimer;

        var pagesSeen = new List<int>();
        foreach (var pages in S7_TutorialManager.tutorialIds)
        {
            await player.Tap(Copy.MobileCombat($"helpTopic{pages[0][0]}"));
            var seen = 1;
            await player.Sees(Copy.MobileCombat(S7_TutorialManager.tutorialPrefix + pages[0]));
            while (player.CanPress(Target.Named("NextButton")))
            {
                await player.Tap(Target.Named("NextButton"));
                await player.Sees(Copy.MobileCombat(S7_TutorialManager.tutorialPrefix + pages[seen++]));
            }

            pagesSeen.Add(seen);
            await player.Tap(Target.Named("CloseButton"));
            await player.Sees(Copy.MobileCombat("helpTitle"));
        }

        player.Equal("6 5 1 3 5 2 2", string.Join(' ', pagesSeen));
        await player.Shot("help");
        player.Equal(at, MatchClock.clock.RealTimer);
        await player.Tap(Target.Named("CloseButton"));
        await player.SeesNo(Copy.MobileCombat("helpTitle"));
        await player.Until(() => MatchClock.clock.RealTimer > at);
    }

    /// <summary>Walked into either near corner of the floor, the player's ring stays out from under the stick and the archives.</summary>
    private static async Task RingClearInTheCorners(Player player)
    {
        await player.EntersMatch();
        foreach (var (side, name) in ((Key, string)[])[(Key.D, "right"), (Key.A, "left")])
        {
            await Walk(player, side);
            await Walk(player, Key.S);
            await player.Wait(0.5f);
            var ring = RingOnScreen();
            SceneObject[] hud = [.. Hud.buttonGroup!.buttons.Select(button => button.Object), .. Sticks];
            var under = hud.Where(piece => Sight.CanSee(piece) && Canvas.ScreenRect(piece).Overlaps(ring)).Select(piece => piece.Name);
            player.Check(MathF.Min(MathF.Abs(Feet.X), MathF.Abs(Feet.Z)) > InACorner, $"the player reached a corner ({Feet})");
            player.Check(!under.Any(), $"in the near {name} corner the ring stays clear of {string.Join(", ", under)}");
            await player.Shot($"ring-near-{name}-corner");
        }
    }

    /// <summary>
    /// A rival that stands under an archive button shows through it: the button fades, stays pressable, and comes back once the
    /// rival has gone.
    /// </summary>
    private static async Task RivalShowsThroughTheArc(Player player)
    {
        await player.EntersMatch();
        var rival = (Component)Match.ReturnTeam(Local.Team, allies: false)![0];
        var button = Hud.buttonGroup!.buttons[1];
        var spot = FloorUnder(Canvas.ScreenRect(button).Center);
        await Holding(() => rival.Object.Position = spot, async () =>
        {
            await player.Wait(0.5f);
            var opacity = CanvasPainter.Opacity(button.Object);
            player.Check(opacity < 0.6f, $"the button over the rival's ring faded ({opacity:0.00})");
            player.Check(Sight.CanSee(button.Object) && Sight.CanPress(button.Object), "the faded button is still there to press");
            player.Check(
                Hud.buttonGroup.buttons.Any(other => CanvasPainter.Opacity(other.Object) == 1), "the buttons clear of it stay whole");
            await player.Shot("rival-under-the-arc");
        });

        rival.Object.Position = Feet + Camera.Main!.Object.Forward with { Y = 0 } * 4;
        await player.Until(() => CanvasPainter.Opacity(button.Object) == 1, seconds: 5, what: "the button back once the rival has gone");
    }

    /// <summary>
    /// Two rivals on one spot ahead, then one under the help button with another just below it: neither's card nor any blow's
    /// number covers theirs, each card stays over its own fighter, and neither wavers while they stand.
    /// </summary>
    private static async Task CardsStayApart(Player player)
    {
        await player.EntersMatch();
        var rivals = Match.ReturnTeam(Local.Team, allies: false)!;
        var ahead = FloorUnder(Screen.Bounds.Center + new Vector2(Screen.Bounds.Width / 6, Screen.Bounds.Height / 6));
        await StandTogether(player, [(rivals[0], ahead), (rivals[1], ahead + new Vector3(0.4f, 0, 0))], "cards-together");

        var help = Canvas.ScreenRect(Hud.helpButton!.Object);
        var underHelp = FloorUnder(new(help.Center.X, help.Y - 40));
        var belowIt = FloorUnder(new(help.Center.X - 60, help.Y - 200));
        await StandTogether(player, [(rivals[0], underHelp), (rivals[1], belowIt)], "cards-under-the-help");

        // The whole line-up of rivals and an ally crowding the corner under the help and stats buttons.
        var stats = Canvas.ScreenRect(Target.Named("StatsButton").Matches().First());
        var ally = Match.ReturnTeam(Local.Team, allies: true)!.First(fighter => fighter != Local);
        Vector3[] corner = [underHelp, FloorUnder(new(stats.Center.X, stats.Y - 30)), belowIt, FloorUnder(new(stats.X - 90, stats.Y - 60))];
        await StandTogether(player, [(rivals[0], corner[0]), (rivals[1], corner[1]), (rivals[2], corner[2]), (ally, corner[3])],
            "cards-in-a-crowded-corner");
    }

    /// <summary>
    /// A rival at the right edge, above the archives' arc, and an ally past it, level with the rival's card: the ally's arrow and
    /// the card both want that edge, and the card makes room, so that the rival's name is not under the arrow.
    /// </summary>
    private static async Task CardsClearOfTheAllyArrows(Player player)
    {
        await player.EntersMatch();
        var rival = (Component)Match.ReturnTeam(Local.Team, allies: false)![0];
        var ally = (Component)Match.ReturnTeam(Local.Team, allies: true)!.First(fighter => fighter != Local);
        var screen = Screen.Bounds;
        var (rivalSpot, allySpot) = (FloorUnder(new(screen.Right - 30, screen.Center.Y + (screen.Height / 8))), ally.Object.Position);
        await Holding(() => (rival.Object.Position, ally.Object.Position) = (rivalSpot, allySpot), async () =>
        {
            await player.Wait(1);
            allySpot = FloorUnder(new(screen.Right + 300, Card((GamePlayerInterface)rival).Center.Y));
            var arrows = Hud.indicatorsPlayers!.indicators;
            await player.Until(() => arrows.Any(arrow => arrow.ActiveInHierarchy), seconds: 3, what: "the ally's arrow at the edge");
            await player.Wait(1.5f);

            var marker = Canvas.ScreenRect(arrows.First(arrow => arrow.ActiveInHierarchy).Children[0]);
            var card = Card((GamePlayerInterface)rival);
            player.Check(!card.Overlaps(marker), $"the rival's card {card} clear of the ally's arrow {marker}");
            await player.Shot("card-beside-an-ally-arrow");
        });
    }

    /// <summary>An ally held just under the start's message, while it counts down: its card slides below the message.</summary>
    private static async Task CardsClearOfTheMessage(Player player)
    {
        await player.ReachesMatch();
        await player.Until(() => Scene.Find<CameraInitMove>() is null && Target.Named("Message").In("TopMenu").Matches().Any());
        var message = Canvas.ScreenRect(Target.Named("Message").In("TopMenu").Matches().Single());
        var ally = (Component)Match.ReturnTeam(Local.Team, allies: true)!.First(fighter => fighter != Local);
        var spot = FloorUnder(new(message.Center.X, message.Y - 10));
        await Holding(() => ally.Object.Position = spot, async () =>
        {
            await player.SeesTheMessageClearOfCards("an ally under the start's message");
            await player.Shot("card-under-the-message");
        });
    }

    /// <summary>Puts fighters back where they are held at every frame while it acts, and lets go however the act ends.</summary>
    private static async Task Holding(Action place, Func<Task> act)
    {
        var holding = true;
        var held = Hold();
        try
        {
            await act();
        }
        finally
        {
            holding = false;
            await held;
        }

        async Task Hold()
        {
            for (; holding; await Clock.NextFrame()) place();
        }
    }

    private static Task StandTogether(Player player, (GamePlayerInterface Fighter, Vector3 Spot)[] stand, string shot) =>
        Holding(
            () =>
            {
                foreach (var (fighter, spot) in stand) ((Component)fighter).Object.Position = spot;
            },
            () => WatchTogether(player, stand, shot));

    private static async Task WatchTogether(Player player, (GamePlayerInterface Fighter, Vector3 Spot)[] stand, string shot)
    {
        await player.Wait(1.5f);
        var fighters = stand.Select(pair => pair.Fighter).ToArray();

        // Cards are read as each frame ends, once everything has its place for the picture: earlier in a frame a fighter may
        // have moved while its card still stands where the last frame laid it, further the longer the frame took.
        var covered = Covered(fighters);
        void Look() => covered = Covered(fighters);
        Runtime.Stepped += Look;
        try
        {
            await player.Until(() => covered is [], seconds: 2, what: $"{shot}: their cards are clear");
        }
        finally
        {
            Runtime.Stepped -= Look;
        }

        await player.Shot(shot);
        foreach (var (fighter, _) in stand)
        {
            var head = Camera.Main!.WorldToScreen(fighter.Position).XY.X;
            var card = Card(fighter);
            player.Check(head > card.X && head < card.Right, $"{shot}: {fighter.username}'s card stays over its fighter");
        }

        // A blow's number that shows beside a card steps off its neighbours, easing there; nothing else moves them.
        var (frames, coveredFrames, movedFrames) = (0, 0, 0);
        var last = stand.Select(pair => Card(pair.Fighter).Center).ToArray();
        void Count()
        {
            frames++;
            coveredFrames += Covered(fighters) is [] ? 0 : 1;
            var now = stand.Select(pair => Card(pair.Fighter).Center).ToArray();
            movedFrames += now.Zip(last).Any(pair => Vector2.Distance(pair.First, pair.Second) > Steady) ? 1 : 0;
            last = now;
        }

        Runtime.Stepped += Count;
        await player.Until(() => frames >= SteadyFrames, seconds: 10, what: "a second of frames");
        Runtime.Stepped -= Count;

        player.Check(
            coveredFrames <= frames / 5, $"{shot}: a card covered for only the moment it eases aside ({coveredFrames} of {frames})");
        player.Check(movedFrames <= frames / 3, $"{shot}: the cards of fighters who stand keep still ({movedFrames} of {frames} moved)");
    }

    /// <summary>
    /// Where the cards of the fighters watched cover each other, or a blow's number covers one of them, another number or a button.
    /// </summary>
    private static List<string> Covered(GamePlayerInterface[] watched)
    {
        var shown = Match.ReturnPlayers()!.Where(fighter => fighter.Life > 0 && fighter.indicators.card is { ActiveInHierarchy: true })
            .ToList();
        List<SceneObject> buttons = [
            Hud.helpButton!.Object, .. Target.Named("StatsButton").Matches(), .. Hud.buttonGroup!.buttons.Select(button => button.Object),
            Hud.JoystickRight!.@base,
        ];
        return [
            .. watched.SelectMany((a, i) => watched.Skip(i + 1).Where(b => Card(a).Overlaps(Card(b)))
                .Select(b => $"{a.username} and {b.username}")),
            .. shown.SelectMany(a => watched.Where(b => b != a && ClearOfTheTop.Blow(a.indicators).Overlaps(Card(b)))
                .Select(b => $"{a.username}'s blow on {b.username}")),
            .. shown.SelectMany((a, i) => shown.Skip(i + 1)
                .Where(b => ClearOfTheTop.Blow(a.indicators).Overlaps(ClearOfTheTop.Blow(b.indicators)))
                .Select(b => $"{a.username}'s blow on {b.username}'s")),
            .. shown.SelectMany(a => buttons.Where(button => ClearOfTheTop.Blow(a.indicators).Overlaps(Canvas.ScreenRect(button)))
                .Select(button => $"{a.username}'s blow on {button.Name}")),
        ];
    }

    /// <summary>A fighter's card on the screen, less a pixel's rounding at its edges.</summary>
    private static Rect Card(GamePlayerInterface fighter) => Canvas.ScreenRect(fighter.indicators.card!).Grow(-1);

    /// <summary>The point of the floor, at the player's height, that the screen shows at that pixel.</summary>
    private static Vector3 FloorUnder(Vector2 pixel)
    {
        var ray = Camera.Main!.ScreenToRay(pixel);
        return ray.At((Feet.Y - ray.Origin.Y) / ray.Direction.Y) with { Y = Feet.Y };
    }

    /// <summary>What a player sees of the two sticks: their rings and the move keys' panel, not the areas they take touches in.</summary>
    private static IEnumerable<SceneObject> Sticks => ((Joystick[])[Hud.JoystickLeft!, Hud.JoystickRight!])
        .SelectMany(stick => stick.Object.Children).Where(part => part.Name != "Stick");

    private static Vector3 Feet => Local.indicators.ringIndicator.Object.Position;

    /// <summary>Holds a move key until the player has walked as far as it goes; the match's opening holds everyone a moment.</summary>
    private static async Task Walk(Player player, Key key)
    {
        var from = Feet;
        await player.KeyDown(key);
        await player.Until(() => Vector3.Distance(Feet, from) > 0.5f, seconds: 15, what: $"the player walks on {key}");
        await player.Wait(ToACorner);
        await player.KeyUp(key);
    }

    private static Rect RingOnScreen() => SeeThrough.RingOnScreen(Camera.Main!, Feet);

    private static async Task ArchivesByGesture(Player player)
    {
        await player.EntersMatch();
        var human = (DidedHumanAgent)Local;
        var slot = human.Archives.ToList().FindIndex(archive => archive is not null);
        var archive = human.Archives[slot]!;
        var button = Hud.buttonGroup!.buttons[slot];

        await player.Tap(button);
        await player.Sees(Copy.MobileCombat("hudDrawIt"));
        await player.Shot("gesture-hint");
        await player.Until(() => human.Particles >= archive.info.cost, seconds: 30);
        await player.Draw(archive.info.moves);
        await player.Hears(Sounds + "S7_CastSuccess");
        player.Check(button.IconActive || human.Bullet == -1, "the ring lights until the archive is fired");
        await player.SeesNo(Copy.MobileCombat("hudDrawIt"));

        Moves[][] strangers =
        [
            [Moves.Left, Moves.Right, Moves.Left],
            [Moves.Up, Moves.Down, Moves.Up],
            [Moves.Right, Moves.Left, Moves.Right],
        ];
        await player.Draw(strangers.First(moves => !human.Archives.Any(armed => armed?.info.moves.SequenceEqual(moves) == true)));
        await player.Hears(Sounds + "S7_CastFail");
        await player.Shot("armed");
    }
}
