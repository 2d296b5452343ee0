using System.Diagnostics;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM3;
using Tarsier.S7_MBJoin_GM3;
using Tarsier.Services;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.CombatOnlineJourney;

namespace Tarsier.Journeys;

/// <summary>
/// A squad of two plays a whole online match against bots, to the last second, the results and the rewards; the two games and
/// the server must tell the same story of it.
/// </summary>
internal static class PlayOutScenarios
{
    public const string Upload = "UpdateMobileCombatOnline";

    private const string Alert = "MobileCombat/Audios/Combat/S7_MinuteAlert.mp3";
    private const float MatchLength = 300, Slack = 3, MetricsPatience = 10, ResultsDelay = 5, StopDelay = 10, ServerGrace = 5;
    // The clock that a match through weather plays: its last two and a half minutes, which hold all that a match shows at its
    // end and time enough for its fighters to be knocked out.
    private const float ShortMatch = 150;
    private const float TeamOneYaw = 225, TeamTwoYaw = 45, YawWithin = 1;
    private const int Places = 6, LastSeconds = 15, OwnMoveFrames = 2;

    private static readonly Stat Matches = new(Stat.Mobile, "num");

    /// <summary>
    /// The host's part, and the guest's as its partner. On the machine's own network the match runs its whole clock, in one
    /// language; through weather it plays only the clock's last minutes, in both, which read the same screens.
    /// </summary>
    public static Scenario Scenario(Weather? weather = null) =>
        new(PlaysTheMatchOut)
        {
            Partners = [PlaysItOutToo],
            WarmServers = 1,
            Weather = weather,
            Long = true,
            AnyLanguage = weather is null,
            ClockStart = weather is null ? 0 : (int)(MatchLength - ShortMatch),
        };

    private static async Task PlaysTheMatchOut(Player player)
    {
        var guest = await HostsTheSquad(player);
        var accounts = new[] { Host, Guest }.Select(name => TestAccount.Veteran(player.Services, name)).ToArray();
        var matchesBefore = accounts.Select(PlayedMatches).ToArray();
        var servers = player.Services.Get<LocalFleet>().ProcessIds;
        var serverGone = Task.Run(() => FirstToExit(servers));

        var finish = await PlaysOut(player, "host");
        var stopped = Arrival.At(await serverGone.WaitAsync(TimeSpan.FromSeconds(StopDelay + ServerGrace + 2 * Slack)));
        Console.WriteLine($"The server's process ended {finish.Seconds(stopped)} s after the finish.");
        player.Check(finish.CouldBeBefore(stopped, StopDelay - 1, StopDelay + ServerGrace + Slack),
            $"the server's process ended {StopDelay} s after the finish, not {finish.Seconds(stopped)}");
        await player.Joins(guest, Talking);

        for (var i = 0; i < accounts.Length; i++) player.Equal(matchesBefore[i] + 1, PlayedMatches(accounts[i]));
        await ReplaysTheResults(player, accounts[0]);
        MatchAgreement.Check(player, Played(player));
    }

    private static async Task PlaysItOutToo(Player player)
    {
        await JoinsTheSquad(player);
        await PlaysOut(player, "guest");
    }

    /// <summary>From the squad's start to the rewards; gives when the server's finish came.</summary>
    private static async Task<Arrival> PlaysOut(Player player, string who)
    {
        await player.Reaches(JoinMatchController.SceneKey, seconds: Talking);
        await player.Until(() => Scene.Key.StartsWith(JoinMatchController.NetArenaPrefix, StringComparison.Ordinal), Talking, "the arena");
        await player.Until(() => Fighters().Length == Places, Talking, "every fighter");
        FacesTheMiddle(player);
        await player.Until(() => NetworkMobileController.Instance is { start: true }, Talking, "the match to start");
        var humans = Fighters().Where(fighter => !fighter.playerData.isBot).Select(fighter => fighter._Owner).Order();
        player.Check(humans.SequenceEqual([1u, 2u]), $"the players' connections are 1 and 2 ({string.Join(", ", humans)})");
        await AnswersAtOnce(player);

        var fighter = new OnlineFighter(player);
        var cards = new OnlineCardWatch();
        Runtime.Stepped += cards.Look;
        var match = NetworkMobileController.Instance!;
        var unasked = match.endTable;
        await fighter.Until(() => OnlineFighter.Remaining <= ClockFace.LastMinute, Played(player), "a minute left");
        await player.Hears(Alert, Slack);
        await player.Shot($"{who}-last-minute");
        await fighter.Until(() => OnlineFighter.Remaining <= LastSeconds, MatchLength, "the last seconds");
        // The server's seconds may pass quicker than a busy phone's own: any of the next few shows the count.
        await player.Until(() => Enumerable.Range(1, (int)Slack + 1).Any(second => player.CanSee($"{LastSeconds - second}")), Slack,
            "the last seconds counted down");
        await player.Shot($"{who}-last-seconds", settling: 0);
        await fighter.Until(() => match.endTable != unasked || match.endGame, LastSeconds + Slack, "the end");
        Runtime.Stepped -= cards.Look;
        cards.Judge(player, who);

        player.Check(fighter.FramesWithBotShots > 0, "the bots' shots flew");
        // Whether a bot falls is the fight's chance; one that falls with time left must come back.
        player.Check(fighter.BotsKeptDown == 0, "every bot knocked out with time left came back");
        Console.WriteLine($"The {who} saw {fighter.BotsFallen} bots knocked out and {fighter.BotsBack} come back.");
        var asked = Clock.UnscaledTime;
        var finish = await Arrival.Of(player, () => match.endGame, MetricsPatience + Slack, "the finish after the metrics");
        var finished = Clock.UnscaledTime;
        player.Check(finished - asked <= MetricsPatience + 1, $"the finish came {finished - asked:0.0} s after the end table");
        var final = (match.clock.Point1, match.clock.Point2);
        await player.Shot($"{who}-banner");
        await player.Reaches(MatchSteps.Results, ResultsDelay + Slack);
        player.Check(Clock.UnscaledTime - finished >= ResultsDelay - 0.2f, "the banner has its five seconds");
        var results = Clock.UnscaledTime - finished;
        Console.WriteLine($"The {who}'s finish came {finished - asked:0.0} s after the end table, the results {results:0.0} s after it.");

        await ShowsTheResults(player, who, final);
        fighter.Save(who);
        return finish;
    }

    /// <summary>Each team starts turned towards the other, across the arena.</summary>
    private static void FacesTheMiddle(Player player)
    {
        foreach (var fighter in Fighters())
        {
            var yaw = (Yaw.Of((fighter.Simulation ?? fighter.Object).Rotation) + 360) % 360;
            var wanted = fighter.Team == 1 ? TeamOneYaw : TeamTwoYaw;
            player.Check(Math.Abs(yaw - wanted) < YawWithin, $"{fighter.playerData.username} of team {fighter.Team} faces {yaw:0}°");
        }
    }

    /// <summary>
    /// The local player's model moves in the step after the frame that reads its key: the phone plays its own input at once. On a
    /// slow link that is long before the server's answer could come back; on this machine's own the answer may be as quick.
    /// </summary>
    private static async Task AnswersAtOnce(Player player)
    {
        var local = NetworkObjectsController.Current!.ReturnLocalPlayer<NetworkPlayer>()!;
        var (from, frame, played) = (local.View!.Position, Clock.Frame, local.Inputs._frameNumber);
        await player.KeyDown(Key.W);
        await player.Until(() => Vector3.Distance(local.View.Position, from) > 0, 1, "the player's own move");
        var (frames, unanswered) = (Clock.Frame - frame, local.Inputs._lastNetworkFrame <= played);
        await player.KeyUp(Key.W);
        player.Check(frames <= OwnMoveFrames, $"the player moved {frames} frame(s) after the key");
        if (player.Weather is not null) player.Check(unanswered, "the player moved before the server had answered the key");
    }

    private static async Task ShowsTheResults(Player player, string who, (ushort, ushort) final)
    {
        await player.Until(() => player.CanPress(Copy.MobileCombat("results_continue")), Talking, "the results to be booked");
        var rows = Scene.FindAll<UserVictoryCell>().Where(cell => cell.Object.ActiveSelf)
            .Select(cell => new ResultRow(cell._username, cell._teamScore, cell._kills, cell._deaths)).ToList();
        ResultRow.Write(player.Folder, who, rows, final);
        await player.Shot($"{who}-results");

        await player.Tap(Copy.MobileCombat("results_continue"));
        await player.Until(() => RewardSystem.RewardsSystem.Instance.Showing is not null, Talking, "the rewards");
        await player.Shot($"{who}-rewards", settling: 2);
        await player.TapsThroughRewards();
    }

    /// <summary>
    /// The game's own retries of a booked result pay nothing more, another player's text books for nobody else, and anybody else's
    /// replays, the guest's too, pay nothing.
    /// </summary>
    private static async Task ReplaysTheResults(Player player, TestAccount host)
    {
        var sent = player.Calls.Requests<UpdateSectionRequest>(Upload);
        player.Equal(2, sent.Count);
        var (matches, xp) = (PlayedMatches(host), host.Amount(Holding.PlayerXp));
        var refused = await StrangerReplay.Refusals(player, sent, request => GRPCServices.UpdateMobileCombatOnline(request));
        player.Equal(1, refused, "the host's replays that were refused: the guest's text, and not her own");
        player.Equal(matches, PlayedMatches(host));
        player.Equal(xp, host.Amount(Holding.PlayerXp));

        await StrangerReplay.IsRefused(player, sent, request => GRPCServices.UpdateMobileCombatOnline(request), mate: Guest);
        player.Equal(matches, PlayedMatches(host));
    }

    /// <summary>The seconds of the clock that the match plays.</summary>
    private static float Played(Player player) => player.Weather is null ? MatchLength : ShortMatch;

    private static long PlayedMatches(TestAccount account) => account.Stored(record => record.Statistic(Matches));

    private static NetworkPlayer[] Fighters() => NetworkObjectsController.Current?.ReturnAllPlayers<NetworkPlayer>() ?? [];

    /// <summary>When the first of them ended, by the wall's clock, within a tenth of a second.</summary>
    private static async Task<long> FirstToExit(IReadOnlyList<int> processes)
    {
        while (!processes.Any(Exited)) await Task.Delay(TimeSpan.FromMilliseconds(100), TimeProvider.System);
        return Stopwatch.GetTimestamp();
    }
}
