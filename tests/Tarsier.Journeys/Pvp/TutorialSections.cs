using Tarsier.PVP;
using static Tarsier.Journeys.ArenaLesson;

namespace Tarsier.Journeys;

/// <summary>
/// The tutorial's later sections, each taken up from the progress that a player who got that far has kept: the shield with the
/// HUD's casting and low life, the marked shot, the duel, and the tour into free play and back home to the arena's menu.
/// </summary>
internal static class TutorialSections
{
    private const float BasicEvery = 1, DuelEvery = 4, BotRespawns = 5, Slack = 0.35f;
    private const float LookingAway = 3, LowLife = 0.2f, MostSeconds = 240, DuelSeconds = 480;
    private const int MostCasts = 12;
    private const float NewcomerSeconds = 300, NewcomerMostSeconds = 600, NewcomerShotAfter = 20;
    private const float MarkerShotApart = 0.3f;
    private const float NearIndicator = 1.6f, FarIndicator = 3, TurningBack = 6;

    /// <summary>A whole turn of a drawing hint's loop.</summary>
    private const float DrawingTurn = 3.6f;

    /// <summary>A shot sets off a little ahead of the camera that aimed it.</summary>
    private const float FromTheEye = 0.3f;
    private const int Bolt = 0, Escarlata = PVPMainControllerTutorial.EscarlataSlot, Persa = PVPMainControllerTutorial.PersaSlot;

    /// <summary>Across the room from where the rival walks.</summary>
    private static readonly Vector3 AwayFromTheRival = new(0, Mannequin.TorsoHeight, -3);

    /// <summary>Ten shots held off with Persa; on the way, the gesture hint, a cast that fires at once, a cooling one, low life.</summary>
    public static async Task DefendsWithPersa(Player player)
    {
        var (account, lesson) = await Returning(player, TutorialProgress.ShotsDone);
        await lesson.ListenUntil(10, shot: "tutorial-persa");
        await player.Sees(Copy.PVP("IRLMission_Esc04_1A"));
        lesson.Expect();
        await DrawsClearOf(player, "FingerPersaCast", Copy.PVP("IRLMission_Esc04_1A"));

        await lesson.Spotter.Face(Spotter.Eye.Position with { Y = 0 } + AwayFromTheRival);
        var (life, away) = (Local.life, new ShotTally());
        await player.Until(() => Observed(away, away.Waited(LookingAway)), LookingAway + 5, "a while looking away");
        player.Check(away.Count == 0 && Local.life == life, $"{away.Count} shots came while the rival was out of view");

        await player.Tap(Button(Bolt));
        await player.Hears(HudSounds.ArchiveSelect);
        await player.Until(() => Hud.movesHelper is { isOpen: true } hint && hint.archive == Local.Archives[Bolt]!.info);
        await player.Shot("gesture-hint", settling: 0.5f);

        var (full, shots) = (Local.Combat.Stats.MaxLife, new ShotTally());
        lesson.Observer = shots.Note;
        await lesson.WatchUntil(() => Local.life <= full * LowLife, MostSeconds, "the rival's shots to bring life low");
        shots.CheckEvery(player, BasicEvery);
        await player.Until(() => Hud.lifebar!.isRed, what: "the life bar to turn red");
        await player.Hears(BarController.LowLifeLoop);
        await player.Shot("low-life", settling: 0.3f);
        await lesson.Spotter.Face(Spotter.Eye.Position with { Y = 0 } + AwayFromTheRival);
        await FollowsTheMarkerBack(player);

        await lesson.Cast(Persa);
        var released = Clock.Frame;
        await player.Hears(HudSounds.CastSuccess);
        await player.Until(() => Local.Slots.Guard is not null, what: "Persa's shield");
        player.Check(Clock.Frame - released <= 1, $"Persa fired {Clock.Frame - released} frames after it was drawn");
        await lesson.Cast(Persa);
        await player.Hears(HudSounds.CooldownError);
        await player.Shot("persa-cooling", settling: 0.3f);

        for (var casts = 1; MissionRuns; casts++)
        {
            player.Check(casts < MostCasts, $"ten shots held off within {MostCasts} shields");
            await lesson.WatchUntil(() => !MissionRuns || ShieldReady, MostSeconds, "ten shots held off");
            if (ShieldReady) await lesson.Cast(Persa);
        }

        await lesson.MissionLeaves("defended");
        player.Check(account.HasPassed(new TutorialFlag(TutorialProgress.Record, TutorialProgress.PersaDone)), "the backend keeps bit 3");
    }

    /// <summary>
    /// A marker at the side points the shorter way back to the rival, and the drawing hint steps aside from it meanwhile;
    /// holding that arrow key brings the rival into view, and the hint back.
    /// </summary>
    private static async Task FollowsTheMarkerBack(Player player)
    {
        await player.Sees(Copy.PVP("pvpTutRivalThisWay"));
        await player.Shot("rival-marker", settling: 0.3f);
        var pointer = Scene.Find<RivalPointer>()!;
        player.Check(pointer.left.ActiveSelf != pointer.right.ActiveSelf, "one marker points the way");
        var hand = Target.Named("Hand").In("FingerPersaCast");
        player.Check(!hand.Matches().Any(Sight.CanSee), "the drawing hint leaves the marker uncovered");
        var key = pointer.left.ActiveSelf ? Key.Left : Key.Right;
        await player.KeyDown(key);
        await player.Until(() => Bot.BodyShown, seconds: TurningBack, what: "the rival back in view");
        await player.KeyUp(key);
        await player.Until(() => !pointer.left.ActiveSelf && !pointer.right.ActiveSelf, what: "the marker to go");
        await player.Sees(hand);
    }

    /// <summary>
    /// Two hits with Escarlata, its ring in its family's colour while it waits to be fired; while it cools, the rival's name and
    /// life are seen near and far.
    /// </summary>
    public static async Task HitsWithEscarlata(Player player)
    {
        var (account, lesson) = await Returning(player, TutorialProgress.PersaDone);
        await lesson.ListenUntil(14, shot: "tutorial-escarlata");
        await player.Sees(Copy.PVP("IRLMission_Esc05_1A"));
        await lesson.Spotter.FaceTorso(Rival);
        await DrawsClearOf(player, "FingerEscarlataCast", Copy.PVP("IRLMission_Esc05_1A"));
        lesson.Expect();
        var (archive, shown) = (Local.Archives[Escarlata]!, new HashSet<string>());
        for (var casts = 0; MissionRuns; casts++)
        {
            player.Check(casts < MostCasts, $"two hits within {MostCasts} casts");
            while (Local.Combat.IsCooling(Escarlata))
            {
                await lesson.StayNear();
                await ShowTheIndicator(player, shown);
                await lesson.Watch(0.5f);
            }

            await lesson.Cast(Escarlata);
            await player.Hears(HudSounds.CastSuccess);
            player.Check(!Tutorial.fingerEscarlataCast.ActiveSelf, "the drawing hint gone once Escarlata is drawn");
            player.Equal(archive.info.familyScriptable.color.WithAlpha(1), Button(Escarlata)._Ring.Color.WithAlpha(1));
            if (casts == 0) await player.Shot("escarlata-armed", settling: 0.2f);
            await lesson.StayNear();
            await lesson.Watch(0.3f);
            await player.Press(Key.Space);
            await lesson.Watch(1);
        }

        await lesson.MissionLeaves("marked");
        player.Check(account.HasPassed(new TutorialFlag(TutorialProgress.Record, TutorialProgress.EscarlataDone)));
    }

    /// <summary>Three knockouts of a rival that fires every four seconds and gets up five seconds after it falls.</summary>
    public static async Task KnocksTheRivalOut(Player player)
    {
        var (account, lesson) = await Returning(player, TutorialProgress.EscarlataDone);
        await lesson.ListenUntil(15, shot: "tutorial-duel");
        await player.Sees(Copy.PVP("IRLMission_Esc06_1A"));
        lesson.Expect();
        var (shots, falls, launches, banner) = (new ShotTally(), new FallTally(), new LaunchTally(), new BannerTally());
        lesson.Observer = () =>
        {
            shots.Note();
            falls.Note();
            launches.Note();
            banner.Note();
        };

        // By the wall's clock: a busy machine's tracking, off the main thread, sees less of the rival in a second of the game's.
        var duel = System.Diagnostics.Stopwatch.StartNew();
        while (MissionRuns)
        {
            player.Check(duel.Elapsed.TotalSeconds < DuelSeconds, $"three knockouts within {DuelSeconds} s");
            await lesson.StayNear();
            if (Bot.Dead || Local.Combat.Particles == 0 || Local.SeenPlayer.id != (int)Bot.Owner)
            {
                await lesson.Watch(0.5f);
                continue;
            }

            // Escarlata's wound and then the bolt do the most for their particles: each is drawn when it is ready and fired next.
            if (Ready(Escarlata)) await lesson.Cast(Escarlata);
            else if (Ready(Bolt)) await lesson.Cast(Bolt);
            await lesson.Watch(0.3f);
            await player.Press(Key.Space);
            await lesson.Watch(0.6f);
        }

        await lesson.MissionLeaves("knockouts");
        shots.CheckEvery(player, DuelEvery);
        falls.CheckUp(player, BotRespawns);
        banner.CheckClear(player);
        player.Check(launches.Farthest < FromTheEye, $"a shot set off {launches.Farthest:0.00} m from the camera");
        player.Check(account.HasPassed(new TutorialFlag(TutorialProgress.Record, TutorialProgress.KillsDone)));
    }

    /// <summary>Where the launch leaves how many seconds of the game the newcomer's duel took, for the odds.</summary>
    public const string DuelFile = "arena-duel";

    /// <summary>
    /// The duel played as the odds' newcomer plays it, by what the screen shows: three knock-outs within five minutes. The odds
    /// play it over seeds and count how often it finishes in time.
    /// </summary>
    public static async Task KnocksOutAsANewcomer(Player player)
    {
        var (account, lesson) = await Returning(player, TutorialProgress.EscarlataDone);
        await lesson.ListenUntil(15);
        await player.Sees(Copy.PVP("IRLMission_Esc06_1A"));
        var started = Clock.Time;
        var newcomer = new ArenaNewcomer(player);
        await newcomer.PlayUntil(() => !MissionRuns, NewcomerShotAfter);
        await player.Shot("newcomer-duel");
        await LooksAwayAndBack(player, lesson, newcomer);
        await newcomer.PlayUntil(() => !MissionRuns, NewcomerMostSeconds);
        var took = Clock.Time - started;
        await File.WriteAllTextAsync(Path.Combine(player.Folder, DuelFile), MissionRuns ? "" : FormattableString.Invariant($"{took:0.0}"));
        player.Check(!MissionRuns, $"the newcomer knocked the rival out {PVP_QuestManager.Instance.quest?.counter} times in {took:0} s");
        player.Check(took <= NewcomerSeconds, $"the newcomer's three knock-outs took {took:0} s");
        var kept = new TutorialFlag(TutorialProgress.Record, TutorialProgress.KillsDone);
        await player.Until(() => account.HasPassed(kept), what: "bit 5 kept");
    }

    /// <summary>Once, the newcomer looks across the room, and the marker leads it back to the rival without changing sides.</summary>
    private static async Task LooksAwayAndBack(Player player, ArenaLesson lesson, ArenaNewcomer newcomer)
    {
        var (pointer, marker) = (Scene.Find<RivalPointer>()!, new MarkerTally());
        lesson.Observer = () => marker.Note(pointer);
        await lesson.Spotter.Face(Spotter.Eye.Position with { Y = 0 } + AwayFromTheRival);
        await newcomer.PlayUntil(() => marker.Shown || !MissionRuns, LookingAway + 2);
        if (!MissionRuns) return;
        player.Check(marker.Shown, "the marker shows while the rival is out of view");
        await player.Shot("duel-marker", settling: 0);
        await newcomer.PlayUntil(() => !MissionRuns, MarkerShotApart);
        await player.Shot("duel-marker-turning", settling: 0);
        await newcomer.PlayUntil(() => Bot.BodyShown || !MissionRuns, TurningBack);
        player.Check(Bot.BodyShown || !MissionRuns, "the marker led back to the rival");
        marker.Check(player);
    }

    /// <summary>The tour of the arena's menus, free play, and then the home's arena button opens the menu itself.</summary>
    public static async Task ToursAndPlaysOn(Player player)
    {
        var (account, lesson) = await Returning(player, TutorialProgress.KillsDone);
        for (var entry = 16; entry <= 23; entry++) await lesson.ListenUntil(entry, shot: entry % 2 == 0 ? $"tour-{entry}" : null);
        await player.Until(() => lesson.IsTypedOut(Line(24)), what: "her question");
        await player.Shot("tour-end");
        await player.Tap(Copy.PVP("pvpTut241"));

        await player.Until(() => Tutorial.step == 7 && player.CanSee(Button(Bolt)), what: "free play");
        await player.Until(() => account.HasPassed(TutorialFlag.PvpDone), what: "the tutorial kept as done");
        for (var shot = 0; shot < 3; shot++)
        {
            await lesson.StayNear();
            await lesson.Watch(0.3f);
            await player.Press(Key.Space);
        }

        await player.Shot("free-play");
        // Done, the tutorial asks to leave the training rather than the match.
        await lesson.Leave(Copy.PVP("Tut_PVP_6Z"), shot: "free-play-leave");
        await player.DragDiri(-80, 80);
        await player.Reaches(SceneChange.COMBATSCENE);
        await player.Shot("arena-menu", settling: 1);
    }

    /// <summary>The rival's name and life, once near and once across the room: its size is its own, not its head's.</summary>
    private static async Task ShowTheIndicator(Player player, HashSet<string> shown)
    {
        if (Local.SeenPlayer.id != (int)Bot.Owner || !Bot.BodyShown) return;
        var distance = Spotter.Distance(Rival);
        var name = distance < NearIndicator ? "indicator-near" : distance > FarIndicator ? "indicator-far" : null;
        if (name is not null && shown.Add(name)) await player.Shot(name, settling: 0);
    }

    private static bool Ready(int slot) =>
        !Local.Combat.IsCooling(slot) && Local.Combat.Particles >= Local.Archives[slot]!.info.cost;

    /// <summary>Persa's shield is gone and it can be raised again.</summary>
    private static bool ShieldReady => Local.Slots.Guard is null && !Local.Combat.IsCooling(Persa);

    private static bool Observed(ShotTally shots, bool done)
    {
        shots.Note();
        return done;
    }

    /// <summary>When each of the bot's projectiles set off.</summary>
    private sealed class ShotTally
    {
        /// <summary>Shots already on their way count as fired before.</summary>
        private readonly HashSet<TutorialProyectile> _seen = [.. BotShots];
        private readonly List<float> _times = [];
        private readonly float _since = Clock.Time;

        public int Count => _times.Count;

        public bool Waited(float seconds) => Clock.Time - _since >= seconds;

        public void Note()
        {
            foreach (var shot in BotShots.Where(_seen.Add)) _times.Add(Clock.Time);
        }

        /// <summary>It fires no faster than this, and most often just this far apart: it pauses while out of view.</summary>
        public void CheckEvery(Player player, float seconds)
        {
            var gaps = _times.Zip(_times.Skip(1), (first, next) => next - first).Order().ToList();
            player.Check(gaps.Count >= 2, $"{_times.Count} shots of the bot seen");
            player.Check(gaps[0] >= seconds - Slack, $"two shots {gaps[0]:0.00} s apart");
            player.Check(Math.Abs(gaps[gaps.Count / 2] - seconds) < Slack, $"shots mostly {gaps[gaps.Count / 2]:0.00} s apart");
        }
    }

    /// <summary>How far from the camera the player's own shots set off.</summary>
    private sealed class LaunchTally
    {
        private readonly HashSet<TutorialProyectile> _seen = [];

        public float Farthest { get; private set; }

        public void Note()
        {
            foreach (var shot in Scene.FindAll<TutorialProyectile>().Where(shot => shot.Flight.Owner == Local.Owner && _seen.Add(shot)))
            {
                Farthest = Math.Max(Farthest, Vector3.Distance(shot.Flight.startPos, Spotter.Eye.Position));
            }
        }
    }

    /// <summary>How long the bot stayed down each time it fell.</summary>
    /// <summary>Whether the knock-out banner, each time it showed, left the mission box uncovered.</summary>
    private sealed class BannerTally
    {
        private static readonly Target Banner = Target.Named("KillBanner"), Mission = Target.Named("Card").In("Missions");
        private string? _firstCovered;
        private int _seen, _covered;

        public void Note()
        {
            if (Banner.Matches().Where(Sight.CanSee).Select(Canvas.ScreenRect).FirstOrDefault() is not { IsEmpty: false } banner) return;

            _seen++;
            foreach (var card in Mission.Matches().Where(card => card.ActiveInHierarchy).Select(Canvas.ScreenRect))
            {
                if (!banner.Overlaps(card)) continue;
                _covered++;
                _firstCovered ??= $"{banner.Min}-{banner.Max} over {card.Min}-{card.Max}";
            }
        }

        public void CheckClear(Player player)
        {
            player.Check(_seen > 0, "the knock-out banner showed");
            player.Check(
                _covered == 0, $"the knock-out banner leaves the mission box uncovered ({_covered} frames, first {_firstCovered})");
        }
    }

    private sealed class FallTally
    {
        private readonly List<float> _downFor = [];
        private float? _fell;

        public void Note()
        {
            if (Bot.Dead && _fell is null) _fell = Clock.Time;
            if (Bot.Dead || _fell is not { } fell) return;
            _downFor.Add(Clock.Time - fell);
            _fell = null;
        }

        public void CheckUp(Player player, float seconds)
        {
            player.Check(_downFor.Count >= 2, $"the bot got up {_downFor.Count} times");
            player.Check(_downFor.All(down => Math.Abs(down - seconds) < Slack), $"down for {string.Join(", ", _downFor)} s");
        }
    }

    /// <summary>
    /// For a whole turn of its drawing, the hint leaves the mission's words, the moves hint and the rival's plate or its marker
    /// uncovered, wherever the rival has moved to meanwhile.
    /// </summary>
    private static async Task DrawsClearOf(Player player, string hint, Copy mission)
    {
        Target[] parts = [Target.Named("Hand").In(hint), Target.Named("Ripple").In(hint)];
        Target[] rival = [Target.Named("Card").In("Indicator"), Target.Named("Marker").In("RivalMarkers")];
        await player.Sees(parts[0]);
        Rect[] needed = [.. ((Target[])[mission, Target.Named("MovesHint")]).SelectMany(each => each.Matches()).Where(Sight.CanSee)
            .Select(Canvas.ScreenRect)];
        player.Check(needed.Length >= 2, "the mission and the moves hint are in sight");
        var (rivalSeen, covered) = (false, (string?)null);

        // Looked at as each frame is drawn: in the middle of a frame the rival's card may have moved and the hint not yet.
        void Look()
        {
            Rect[] plates = [.. rival.SelectMany(each => each.Matches()).Where(Sight.CanSee).Select(Canvas.ScreenRect)];
            rivalSeen |= plates.Length > 0;
            Rect[] clear = [.. needed, .. plates];
            var covering = parts.SelectMany(part => part.Matches()).Where(Sight.CanSee).Select(Canvas.ScreenRect)
                .Where(part => clear.Any(part.Overlaps)).ToList();
            if (covering.Count > 0) covered ??= $"({string.Join(", ", covering)} over {string.Join(", ", clear)})";
        }

        Runtime.Stepped += Look;
        try
        {
            await player.Wait(DrawingTurn);
        }
        finally
        {
            Runtime.Stepped -= Look;
        }

        player.Check(covered is null, $"the drawing hint leaves \"{mission.Text}\", the moves hint and the rival uncovered {covered}");
        player.Check(rivalSeen, "the rival's plate or its marker was in sight beside the drawing");

        await player.Shot("drawing-hint");
    }
}
