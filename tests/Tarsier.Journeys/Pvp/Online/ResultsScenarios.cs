using System.Diagnostics;
using Tarsier.PVP;
using Tarsier.S7;
using Tarsier.Services;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.ArenaRoom;

namespace Tarsier.Journeys;

/// <summary>
/// How an arena duel ends, on a room server of the services' own: by the clock, by the host's pick or its time-out, and by a
/// player who leaves. Each side sees its outcome with its own name in gold and books what it may; the windows' "play again"
/// takes both into one new room, and the server ends five seconds after its results.
/// </summary>
internal sealed class ResultsScenarios() : Journey("pvp")
{
    private const float Combat = 5, Results = 20, StopDelay = 5, Slack = 4, Shooting = 480, Aiming = 0.4f;
    private const float MatchLength = 300, HostsMinute = 60;

    // Where a duel that only wants the clock's end starts it: with half a minute left.
    private const int HalfAMinuteLeft = 270;
    private const string Upload = "UpdatePvpIrl";

    private static readonly Stat Matches = new(Stat.Pvp, "num");

    public override IEnumerable<Scenario> Scenarios =>
    [
        Duel("WinsByFivePoints", player => Rule(player, "Points 5"), ShootsToTheEnd, FallsToTheEnd,
            new() { Long = true, AnyLanguage = true, StrangerReplays = true }),
        Duel("WinsByTheOneLife", player => Rule(player, "Lives 1"), ShootsToTheEnd, FallsToTheEnd, new() { StrangerReplays = true }),
        Duel("OutlastsTheOneWhoLeft", NoOptions, OutlastsTheOneWhoLeft, LeavesTheMatch, new() { GuestBooks = 0 }),
        Duel("WaitsOutTheClock", FiveMinutes, WaitsOutTheClock, WaitsOutTheClockToo, new() { Long = true, AnyLanguage = true }),
        Duel("PicksTheWinner", ManualFiveMinutes, PicksTheWinner, AwaitsThePick, new() { Long = true, ClockStart = HalfAMinuteLeft }),
        Duel("LetsThePickRunOut", ManualFiveMinutes, LetsThePickRunOut, AwaitsAPickThatNeverComes,
            new() { Long = true, ClockStart = HalfAMinuteLeft }),
    ];

    /// <summary>
    /// How a duel is run: whether its language matters, whether it waits long, how much of the clock it skips to reach the end,
    /// how many of Bea's matches it books, and whether a stranger then replays Ana's result.
    /// </summary>
    private sealed record DuelRun(
        bool AnyLanguage = false, bool Long = false, int ClockStart = 0, int GuestBooks = 1, bool StrangerReplays = false);

    /// <summary>
    /// Ana hosts a duel with these options and Bea joins it; once combat starts each plays its end of the match. Ana books it,
    /// and Bea unless she left.
    /// </summary>
    private static Scenario Duel(
        string title, Func<Player, Task> options, Func<Player, Task> host, Func<Player, Task> guest, DuelRun? run = null) =>
        new(async player =>
        {
            var (_, guests) = await OpenRoom(player, mode: 2, guests: 1);
            var before = Played(player);
            await options(player);
            await Fights(player);
            await host(player);
            await player.Joins(guests[0], Starting);
            var booking = run ?? new();
            Booked(player, before, 1, booking.GuestBooks);
            if (!booking.StrangerReplays) return;

            var sent = player.Calls.Requests<Gamedata.Protobuf.UpdateSectionRequest>(Upload);
            await StrangerReplay.IsRefused(player, sent, GRPCServices.UpdateInvByPVPIRL, mate: Guests[0]);
            Booked(player, before, 1, booking.GuestBooks);
        })
        {
            Title = title,
            AnyLanguage = run?.AnyLanguage ?? false,
            Long = run?.Long ?? false,
            ClockStart = run?.ClockStart ?? 0,
            Partners =
            [
                async player =>
                {
                    await EnterRoom(player, 0);
                    await Fights(player, guest: true);
                    await guest(player);
                },
            ],
        };

    /// <summary>Ana shoots Bea down with the basic attack until the rule ends the match, and wins it.</summary>
    private static async Task ShootsToTheEnd(Player player)
    {
        var spotter = await Spotter.Enter(player);
        var shooting = Stopwatch.StartNew();
        while (!InResults())
        {
            player.Check(shooting.Elapsed.TotalSeconds < Shooting, "the match ends by its rule");
            if (Rival() is not { } rival || rival.Dead || Mine() is not { } me) await player.Wait(Aiming);
            else if (me.particles < me.Combat.Basic!.info.cost) await player.Wait(Aiming);
            else
            {
                await spotter.FaceTorso(Spotter.Wearing(rival.PlayerData.color));
                await player.Press(Key.Space);
                await player.Wait(Aiming);
            }
        }

        await SeesTheOutcome(player, "Cop_PVP_1I", Host);
    }

    private static async Task FallsToTheEnd(Player player)
    {
        await player.Until(InResults, Shooting + Results, "the results");
        await SeesTheOutcome(player, "Cop_PVP_9I", Guests[0]);
    }

    /// <summary>Bea leaves the match: Ana wins, the only team left.</summary>
    private static async Task OutlastsTheOneWhoLeft(Player player)
    {
        await player.Until(InResults, Results + Slack, "the results");
        await SeesTheOutcome(player, "Cop_PVP_1I", Host);
    }

    /// <summary>Bea's results are one row, a defeat with nothing counted, and lead to the menu.</summary>
    private static async Task LeavesTheMatch(Player player)
    {
        await player.Press(Key.Escape);
        await player.Tap(Target.Named("AbandonarPartida"));
        await player.Reaches(Victory_Controller.SceneKey, Results);
        await player.Sees(Copy.PVP("Cop_PVP_9I"));
        await player.Sees(Copy.PVP("vicLeft"));
        var figures = Scene.Find<Victory_Controller>()!.secondaryStats.values.Select(label => label.Text);
        player.Equal($"{Copy.MobileCombat("results_noneUsed").Text} 0 0 0% 0 0%", string.Join(" ", figures));
        player.Equal(1, Scene.FindAll<UserVictoryCell>().Count);
        await player.Shot("results-left");
        await player.Tap(Copy.PVP("vicMenu"));
        await player.Reaches(SceneChange.COMBATSCENE);
    }

    /// <summary>Five minutes, nobody scores: a draw on both sides, and the server ends five seconds after its results.</summary>
    private static async Task WaitsOutTheClock(Player player)
    {
        var servers = player.Services.Get<LocalFleet>().ProcessIds;
        var results = await Arrival.Of(player, LeavesForResults, MatchLength + Results, "the clock's end");
        await ServerEndsAfterItsResults(player, servers, results);
        await SeesTheOutcome(player, "Cop_PVP_10I", Host);
        await PlaysAgain(player, Host, Guests[0]);
    }

    private static async Task WaitsOutTheClockToo(Player player)
    {
        await player.Until(InResults, MatchLength + Results, "the clock's end");
        await SeesTheOutcome(player, "Cop_PVP_10I", Guests[0]);
        await PlaysAgain(player, Guests[0], Host);
    }

    /// <summary>With manual victory, the clock's end asks Ana for the winner, with a minute to choose; she picks her own team.</summary>
    private static async Task PicksTheWinner(Player player)
    {
        await player.Sees(Copy.PVP("ovPickTitle"), MatchLength - HalfAMinuteLeft + Slack);
        await player.Sees("00:59", Slack);
        await player.Shot("results-pick");
        var pick = Scene.Find<HostManualEndOverlay>()!;
        await player.Tap(pick.teamsrows.Single(option => option.team == 1).toggle);
        await player.Tap(pick.selectButton);
        await player.Until(InResults, Results, "the results");
        await SeesTheOutcome(player, "Cop_PVP_1I", Host);
    }

    /// <summary>Bea waits on her panel while the host picks.</summary>
    private static async Task AwaitsThePick(Player player)
    {
        await player.Sees(Copy.PVP("Cop_PVP_21H"), MatchLength - HalfAMinuteLeft + Slack);
        await player.Until(InResults, HostsMinute + Results, "the results");
        await SeesTheOutcome(player, "Cop_PVP_9I", Guests[0]);
    }

    /// <summary>
    /// Ana never picks: a minute after the clock's end the match is a draw, and both play again. The whole clock's draw reads the
    /// same screens in one language only.
    /// </summary>
    private static async Task LetsThePickRunOut(Player player)
    {
        var asked = await Arrival.Of(
            player, () => player.CanSee(Copy.PVP("ovPickTitle")), MatchLength - HalfAMinuteLeft + Slack, "the host's pick");
        var results = await Arrival.Of(player, LeavesForResults, HostsMinute + Results, "the results");
        player.Check(asked.CouldBeBefore(results, HostsMinute - Slack, HostsMinute + Results),
            $"the host had a minute, not {asked.Seconds(results)} s");
        await SeesTheOutcome(player, "Cop_PVP_10I", Host);
        await PlaysAgain(player, Host, Guests[0]);
    }

    private static async Task AwaitsAPickThatNeverComes(Player player)
    {
        await player.Until(InResults, MatchLength - HalfAMinuteLeft + HostsMinute + Results, "the results");
        await SeesTheOutcome(player, "Cop_PVP_10I", Guests[0]);
        await PlaysAgain(player, Guests[0], Host);
    }

    private static Task NoOptions(Player player) => Task.CompletedTask;

    /// <summary>A quick way back, so that a fall costs little time, and the rule that ends the match.</summary>
    private static async Task Rule(Player player, string rule)
    {
        await player.Tap(Target.Named("Respawn 1"));
        await player.Tap(Target.Named(rule));
    }

    private static ArenaNetworkRegistry? Players => Scene.Find<ArenaMatchLogic>()?.Registry;

    private static NetworkPlayer_M1? Mine() => Players?.ReturnLocalPlayer() as NetworkPlayer_M1;

    private static NetworkPlayer_M1? Rival() =>
        Players?.ReturnAllPlayers().FirstOrDefault(player => !player.IsLocal) as NetworkPlayer_M1;

    private static Task FiveMinutes(Player player) => player.Tap(Target.Named("Duration 5"));

    private static async Task ManualFiveMinutes(Player player)
    {
        await FiveMinutes(player);
        await player.Tap(Target.Named("Manual victory"));
    }

    /// <summary>Both ready, the host starts, and the match's combat begins on this side.</summary>
    private static async Task Fights(Player player, bool guest = false)
    {
        var me = guest ? Guests[0] : Host;
        if (guest) await player.Heard("host-ready", Starting);
        await Ready(player, me);
        if (!guest)
        {
            player.Tell("host-ready");
            await Start(player);
        }

        await player.Reaches(JoinMatchController.MatchScene, Starting);
        await player.Until(() => NetworkArenaC.Instance is { isRunning: true }, Combat + Talking, "combat");
    }

    /// <summary>The title, the own row in gold, and the button once the upload is through.</summary>
    private static async Task SeesTheOutcome(Player player, string title, string me)
    {
        await player.Reaches(Victory_Controller.SceneKey, Results);
        await player.Sees(Copy.PVP(title), Results);
        var own = Scene.FindAll<UserVictoryCell>().Single(cell => cell._username == me);
        player.Equal(UserVictoryCell.OwnRow, own.username_txt.Color);
        await player.Until(() => player.CanPress(Target.Named("Continue")), Results, "the booked match");
        await player.Shot($"results-{me.ToLowerInvariant()}-{title}");
    }

    /// <summary>The rewards, then their "play again": every player of the match reaches the one new room.</summary>
    private static async Task PlaysAgain(Player player, string me, string other)
    {
        var room = PvpSettings.Instance.roomKey;
        await player.Tap(Copy.PVP("vicContinue"));
        await player.TapsThroughRewards();
        await player.Reaches(Victory_Controller.LobbyScene, Starting);
        var rematch = PvpSettings.Instance.roomKey;
        player.Check(rematch != room && rematch.Length == 6, $"the rematch's room {rematch}");
        player.Tell($"rematch-{me}-{rematch}");
        await player.Heard($"rematch-{other}-{rematch}", Starting);
    }

    /// <summary>
    /// The room's server ends five seconds after its results, give or take the fleet's own shutdown: by the wall's clock, from
    /// when the results may have come, as the phone may take its time to open their scene.
    /// </summary>
    private static async Task ServerEndsAfterItsResults(Player player, IReadOnlyCollection<int> servers, Arrival results)
    {
        var ended = await Arrival.Of(
            player, () => servers.All(CombatOnlineJourney.Exited), StopDelay + Results, "the room's server to end");
        player.Check(results.CouldBeBefore(ended, StopDelay - Slack, StopDelay + Slack),
            $"the server ended {StopDelay} s after its results, not {results.Seconds(ended)}");
    }

    /// <summary>How many arena matches the host and the guest have booked.</summary>
    private static long[] Played(Player player) =>
        [.. new[] { Host, Guests[0] }.Select(name => TestAccount.Veteran(player.Services, name))
            .Select(account => account.Stored(record => record.Statistic(Matches)))];

    /// <summary>Each player's match booked once, however often its upload was sent, or not at all.</summary>
    private static void Booked(Player player, long[] before, int host, int guest)
    {
        var after = Played(player);
        player.Equal((before[0] + host, before[1] + guest), (after[0], after[1]));
    }

    private static bool InResults() => Scene.Key == Victory_Controller.SceneKey;

    /// <summary>The results came, and the phone is on its way to them.</summary>
    private static bool LeavesForResults() => InResults() || SceneChange.Current?.sceneName == Victory_Controller.SceneKey;
}
