using System.Globalization;
using System.Text.Json.Nodes;
using Tarsier.Net;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.S7_MBJoin_GM3;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.CombatOnlineJourney;

namespace Tarsier.Journeys;

/// <summary>
/// A squad joins its match's server while a flood of new connections presses on it, from many addresses and from the players'
/// own, some silent and some asking with made-up keys: the server keeps its places for the players, who are let in as quickly
/// as ever, and its steps keep their time.
/// </summary>
internal static class AdmissionScenarios
{
    private const int IdleConnections = 5000, LeastChecks = 16, LeastAttemptsASecond = 15_000;

    /// <summary>
    /// Descriptors that a server may hold beside its bound, for a moment: a connection that is closed with a read pending is
    /// let go on the thread that ends the read.
    /// </summary>
    private const int DescriptorSlack = 64;
    private const float JoinWithin = 2, AnswerWithin = 1, Crowded = 5, StepCostsEvery = 10;

    /// <summary>Long enough for the squad and the joiners to come through it; <see cref="FloodSecondsSetting"/> makes it longer.</summary>
    private const double FloodSeconds = 10;

    /// <summary>The flood's length in seconds, where a developer wants it longer than the full run's.</summary>
    private const string FloodSecondsSetting = "TARSIER_DOOR_FLOOD_SECONDS";

    public static IEnumerable<Scenario> Scenarios =>
    [
        new(JoinsThroughASilentCrowd) { Partners = [JoinsThroughTheCrowdToo], WarmServers = 1, AnyLanguage = true },
        new(AnswersThroughAnIdleCrowd) { WarmServers = 1, AnyLanguage = true },
    ];

    private static async Task JoinsThroughASilentCrowd(Player player)
    {
        var fleet = player.Services.Get<LocalFleet>();
        await player.UntilInTime(() => fleet.ReadyFor(MatchAllocator.TeamCombat) > 0, Talking, "a warm server");
        var port = (ushort)fleet.MatchPorts.Single();
        var watch = ServerWatch.Of(port, fleet.ProcessIds, player.Services.MatchServerLogsFolder);
        watch.Mark();
        StepFigures? unflooded = null;
        DoorFlood? flood = null;
        try
        {
            var guest = await HostsTheSquad(player, async () =>
            {
                await player.UntilInTime(() => watch.ToldAfter(), StepCostsEvery + Talking, "the server's step costs");
                unflooded = watch.Since();
                watch.Mark();
                flood = new DoorFlood(port, Seconds());
                await player.UntilInTime(flood.Pressing, Talking, "the flood at the door");
            });
            var joiners = Task.Run(() => DoorJoiners.Join(port, Introduction(RoomKey(player, port))));
            await JoinsInTime(player, "host");
            await player.Joins(guest, Talking);
            await player.Until(() => joiners.IsCompleted, Talking * 2, "the joiners");
            ChecksTheDoor(player, await joiners, await flood!.Ended());
            var end = watch.LogLength;
            await player.UntilInTime(() => watch.ToldAfter(end), StepCostsEvery + Talking, "the server's step costs after the flood");
            var flooded = watch.Since();
            Console.WriteLine($"The server's steps through the flood: median {flooded.Median:0.000} ms, slowest {flooded.Slowest:0.000} ms; "
                + $"before it: median {unflooded!.Value.Median:0.000} ms, slowest {unflooded.Value.Slowest:0.000} ms.");
            player.Check(flooded.Median < StepFigures.StepMilliseconds, $"the steps kept a 60 Hz frame, the median {flooded.Median:0.000} ms");
        }
        finally
        {
            flood?.Dispose();
        }
    }

    private static double Seconds() =>
        double.TryParse(Environment.GetEnvironmentVariable(FloodSecondsSetting), CultureInfo.InvariantCulture, out var seconds)
            ? seconds
            : FloodSeconds;

    private static void ChecksTheDoor(Player player, List<(TimeSpan? Wait, string Why)> joins, (long Attempts, double Seconds) flood)
    {
        var rate = flood.Attempts / flood.Seconds;
        Console.WriteLine($"The flood made {flood.Attempts} connection attempts in {flood.Seconds:0.0} s, {rate:0} a second.");
        Console.WriteLine($"The joiners were let in after {string.Join(", ", joins.Select(join => join.Wait is { } s ? $"{s.TotalSeconds:0.000} s" : join.Why))}.");
        player.Check(rate >= LeastAttemptsASecond, $"the flood made at least {LeastAttemptsASecond} attempts a second, not {rate:0}");
        var inTime = joins.Count(join => join.Wait is { TotalSeconds: < JoinWithin });
        player.Check(inTime == DoorJoiners.Players, $"{inTime} of {DoorJoiners.Players} joiners let in within {JoinWithin} s");
    }

    /// <summary>The room key that the fleet gave the server, as the squad's phones are given it, off the game's thread.</summary>
    private static string RoomKey(Player player, ushort port)
    {
        string? key = null;
        SpinWait.SpinUntil(() => (key = AllocatedKey(player.Services, port)) is not null, TimeSpan.FromSeconds(Talking));
        return key ?? throw new JourneyException("The server was never given a room.");
    }

    private static string? AllocatedKey(LocalServices services, ushort port) => services.Get<Database>()
        .Read(db => db.Query<string>(
            "SELECT labels FROM fleet_servers WHERE match_port = @port AND state = 'Allocated'", new { port = (long)port }))
        .Select(labels => JsonNode.Parse(labels)?[MatchServerEnvironment.RoomLabel]?.GetValue<string>())
        .FirstOrDefault(key => key is not null and not MatchServerEnvironment.Unassigned);

    private static Func<int, byte[]> Introduction(string roomKey) =>
        joiner => ForgedWords.Introduction(roomKey, 0, $"joiner-{joiner}");

    private static async Task JoinsThroughTheCrowdToo(Player player)
    {
        await JoinsTheSquad(player);
        await JoinsInTime(player, "guest");
    }

    /// <summary>From the phone's own link to the server's welcome, in real time, as far as the phone's frames can tell.</summary>
    private static async Task JoinsInTime(Player player, string who)
    {
        var linked = await Arrival.Of(player, () => ClientMain.Current is not null, Talking * 2, "the phone's link");
        var welcomed =
            await Arrival.Of(player, () => ClientMain.Current is { ClientServerVerificated: true }, Talking, "the server's welcome");
        Console.WriteLine($"The {who} was let in {linked.Seconds(welcomed)} s after its link started.");
        player.Check(
            linked.CouldBeBefore(welcomed, 0, JoinWithin), $"the {who} was let in within {JoinWithin} s, not {linked.Seconds(welcomed)} s");
        await player.Reaches(JoinMatchController.SceneKey, seconds: Talking);
        await player.Shot($"{who}-joined-through-a-crowd");
    }

    /// <summary>
    /// Thousands of connections stand silent on a warm server's health port: every check is still answered at once, the server
    /// holds only a few of them, and it lives on to take Ana's match.
    /// </summary>
    private static async Task AnswersThroughAnIdleCrowd(Player player)
    {
        player.RealTime = true;
        var fleet = player.Services.Get<LocalFleet>();
        await player.UntilInTime(() => fleet.MatchPorts.Count > 0, Talking, "a warm server");
        var (server, port) = Servers(player.Services).Single();
        player.Check(await Task.Run(() => HealthRound.Answering(port, Talking)), "the warm server answers its health check");
        var alone = HealthRound.Descriptors(server);

        HealthRound round;
        int closed;
        await using (var crowd = new IdleCrowd(port, IdleConnections))
        {
            await player.Until(() => crowd.Taken >= IdleConnections, Talking, "the crowd on the health port");
            round = await Task.Run(() => HealthRound.Of(port, server, Crowded));
            closed = crowd.Closed;
            Console.WriteLine($"The idle crowd connected {crowd.Taken} times and was closed {closed} times.");
        }

        Console.WriteLine($"{round.Answered} of {round.Asked} checks answered, the slowest in {round.Slowest:0.000} s; "
            + $"{alone} descriptors alone, at most {round.MostDescriptors} in the crowd.");
        player.Check(closed >= IdleConnections, $"the server let the crowd go ({closed} closed)");
        player.Check(round.Asked >= LeastChecks && round.Answered == round.Asked, "every check was answered");
        player.Check(round.Slowest < AnswerWithin, $"each within {AnswerWithin} s, not {round.Slowest:0.000} s");
        var bound = alone + HttpServer.MostConnections + DescriptorSlack;
        player.Check(round.MostDescriptors <= bound, $"{round.MostDescriptors} descriptors held, of at most {bound}");

        await player.Open(MatchSteps.Lobby, TestAccount.Veteran(player.Services));
        await player.Tap(Target.Named("Ready"));
        await player.Until(() => ClientMain.Current is { ClientServerVerificated: true }, Talking, "the server's welcome");
        player.Equal(server, Servers(player.Services, "Allocated").Single().ProcessId);
        await player.Shot("joined-after-an-idle-crowd");
    }

    /// <summary>The fleet's servers, or those in one state: their processes and health ports.</summary>
    private static IEnumerable<(int ProcessId, int Port)> Servers(LocalServices services, string? state = null) => services
        .Get<Database>()
        .Read(db => db.Query<(long, long)>(
            "SELECT process_id, health_port FROM fleet_servers WHERE @state IS NULL OR state = @state", new { state }))
        .Select(row => ((int)row.Item1, (int)row.Item2));
}
