using Tarsier.S7;
using Tarsier.S7_GM1;
using Tarsier.S7_GM2;
using Tarsier.Services;
using static Tarsier.Journeys.MatchSteps;

namespace Tarsier.Journeys;

/// <summary>A match against bots from the home's combat button: its intro, its clock and score, its end, and leaving it.</summary>
internal sealed class CombatOfflineJourney() : Journey("combat-offline")
{
    private const string Alert = "MobileCombat/Audios/Combat/S7_MinuteAlert.mp3";
    private const string FastMusic = "S7_MusicaBatallaAcelerada";
    private const float BannerToResults = 5;

    private static readonly Stat Matches = new(Stat.Mobile, "num");

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(TrainingOpensFromHome), new(TheBotsFight), new(LeavingMidMatch), new(PlayingToTheEnd), new(TheThirdMatchLeadsToTheLobby),
        new(EveryArenaPlays),
        .. FighterScenarios.Scenarios,
    ];

    private static async Task TrainingOpensFromHome(Player player)
    {
        await player.ReachesMatch();
        await player.Until(() => Scene.Find<CameraInitMove>() is { started: true }, seconds: 60);
        await player.Shot("intro-sweep");
        await player.Until(() => Scene.Find<CameraInitMove>() is not { Moved: < 2.5f });
        await player.Shot("intro-sweep-end");
        await player.Sees("3");
        await player.Until(() => Scene.Find<CameraInitMove>() is null);
        await player.Sees("2");
        await player.Sees("05:00");
        await player.Shot("countdown");
        player.Equal("1 2 3 | 4 5 6", Teams());
        player.Check(Local.Life > 0 && Local.Life == Local.Stats.MaxLife, "the player starts at full life");
        player.Equal(DeckScriptable.Equipped.dided!.id, Local.dided);
        await player.Until(() => MatchClock.isRunning);

        player.Equal(0, player.Calls.Count(RankingCall));
        await player.PlaysUntilSecondsLeft(294);
        await player.Until(() => player.Calls.Count(RankingCall) == 1);
        await player.Shot("match");
        await player.Wait(5);
        player.Equal(1, player.Calls.Count(RankingCall));
    }

    /// <summary>Left alone, the bots chase, shoot, dodge shots and cast their archives.</summary>
    private static async Task TheBotsFight(Player player)
    {
        await player.EntersMatch();
        var bots = Match.ReturnPlayers()!.OfType<DidedBrainAgent>().ToList();
        var spawns = bots.ToDictionary(bot => bot, bot => bot.Position);
        var (chased, shot, dodged, cast) = (false, false, false, false);
        await player.Until(() =>
        {
            chased |= bots.Any(bot => Vector3.Distance(bot.Position, spawns[bot]) > 3);
            shot |= Scene.FindAll<ProyectileMove>().Any(mover => mover.Weaver is DidedBrainAgent && mover.startedMoving);
            dodged |= bots.Any(bot => bot.DodgingObject is not null);
            cast |= bots.Any(bot => bot.Archives.Any(archive => archive is not null && bot.CoolingOf(archive.Id) is not null));
            return chased && shot && dodged && cast;
        }, seconds: 240);
        await player.Shot("bots-fight");
    }

    private static async Task LeavingMidMatch(Player player)
    {
        await player.EntersMatch();
        await player.Press(Key.Escape);
        await player.Sees(Copy.MobileCombat("leaveTitle"));
        var at = MatchClock.clock.RealTimer;
        await player.Wait(2);
        player.Equal(at, MatchClock.clock.RealTimer);
        await player.Shot("leave");

        await player.Tap(Copy.MobileCombat("leaveStay"));
        await player.Until(() => MatchClock.clock.RealTimer > at);
        await player.Tap(Target.Named("LeaveButton"));
        await player.Tap(Copy.MobileCombat("leaveConfirm"));
        await player.Reaches(SceneChange.HOMESCENE);
        player.Equal(1, Clock.TimeScale);
    }

    /// <summary>The last minute's alert and faster music, the big seconds, the banner, then the results, and training again.</summary>
    private static async Task PlayingToTheEnd(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        await player.EntersMatch(account);
        await player.PlaysUntilSecondsLeft(LocalMobileController.LastMinute);
        await player.Hears(Alert, seconds: 2);
        player.Check(!Sounds(FastMusic), "the fast music waits for the alert");
        await player.Until(() => Sounds(FastMusic), seconds: 10);
        player.Check(!Sounds(Alert), "the alert has played through");

        await player.PlaysUntilSecondsLeft(15);
        await player.Sees("14");
        await player.Shot("last-seconds");
        await player.Until(() => MatchClock.endCombat, seconds: 30);
        var ended = Clock.Time;
        await player.Sees(Copy.MobileCombat(Outcome()));
        await player.Shot("banner");
        await player.Reaches(Results, seconds: 10);
        player.Check(Clock.Time - ended >= BannerToResults - 0.1f, "the banner has its moment before the results");

        await player.Tap(Copy.MobileCombat("results_continue"));
        await player.TapsThroughRewards();
        await player.HeadsFor(Training);
        player.Equal(1L, account.Stored(record => record.Statistic(Matches)));
    }

    /// <summary>A third recorded match sends the player on to the squad lobby, and from then on so does home.</summary>
    private static async Task TheThirdMatchLeadsToTheLobby(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        account.Book(entry => entry.Count(Matches, 2));
        await player.EntersMatch(account);
        await player.PlaysUntilSecondsLeft(0);
        await player.Reaches(Results, seconds: 10);
        await player.Tap(Copy.MobileCombat("results_continue"));
        await player.TapsThroughRewards();
        await player.Reaches(Lobby);
        player.Equal(3L, account.Stored(record => record.Statistic(Matches)));

        await player.Tap(Target.Named("Back"));
        await player.Tap(Copy.MobileCombat("Cop_CS_7Z"));
        await player.Reaches(SceneChange.HOMESCENE);
        await player.ClosePassBanner();
        await player.DragDiri(52, 52);
        await player.HeadsFor(Lobby);
    }

    /// <summary>Each training arena sets its six fighters in their corners and plays its own music.</summary>
    private static async Task EveryArenaPlays(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        foreach (var arena in new[] { 1, 2 })
        {
            await player.Open(MatchLineUp.TrainingPrefix + arena, account);
            await player.Until(() => LocalMobileController.Current is { isRunning: true }, seconds: 60);
            player.Equal(6, Match.ReturnPlayers()!.Length);
            player.Check(
                Match.ReturnPlayers()!.All(fighter => fighter.Team == 1 == fighter.Position.X > 0),
                "each team starts on its side");
            await player.Until(() => Sounds($"Arena_e{arena}/S7_MusicaBatalla"), seconds: 5);
            await player.Shot($"arena-{arena}");
        }
    }

    /// <summary>The banner's words for the score as it stands: a draw when the teams are level.</summary>
    private static string Outcome() => MatchClock.clock.Point1.CompareTo(MatchClock.clock.Point2) switch
    {
        > 0 => VictoryManager.WonKey,
        < 0 => VictoryManager.LostKey,
        _ => VictoryManager.DrawnKey,
    };

    private static string Teams() => string.Join(
        " | ", new[] { 1, 2 }.Select(team => string.Join(" ", Match.ReturnTeam(team, true)!.Select(fighter => fighter.Id))));
}
