using Tarsier.Net;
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
    private const int IdleConnections = 5000, LeastChecks = 16;

    /// <summary>
    /// Descriptors that a server may hold beside its bound, for a moment: a connection that is closed with a read pending is
    /// let go on the thread that ends the read.
    /// </summary>
    private const int DescriptorSlack = 64;
    private const float AnswerWithin = 1, Crowded = 5;

    public const float JoinWithin = 2;

    public static IEnumerable<Scenario> Scenarios =>
    [
        new(JoinsThroughASilentCrowd)
        {
            Partners = [JoinsThroughTheCrowdToo], WarmServers = 1, AnyLanguage = true, Cores = DoorFlood.BusiestCores,
        },
        new(AnswersThroughAnIdleCrowd) { WarmServers = 1, AnyLanguage = true },
    ];

    private static async Task JoinsThroughASilentCrowd(Player player)
    {
        var fleet = player.Services.Get<LocalFleet>();
        await player.UntilInTime(() => fleet.ReadyFor(MatchAllocator.TeamCombat) > 0, Talking, "a warm server");
        var door = new FloodedDoor(player, (ushort)fleet.MatchPorts.Single());
        try
        {
            var guest = await HostsTheSquad(player, door.Floods);
            await JoinsInTime(player, "host");
            // Only now has the server surely taken the room's key, which the fleet's record shows a moment before.
            var joiners = door.Joiners(key => joiner => ForgedWords.Introduction(key, 0, door.Sessions[joiner]));
            await player.Joins(guest, Talking);
            await door.Checks(joiners);
        }
        finally
        {
            door.Dispose();
        }
    }

    private static async Task JoinsThroughTheCrowdToo(Player player)
    {
        await JoinsTheSquad(player);
        await JoinsInTime(player, "guest");
    }

    /// <summary>From the phone's own link to the server's welcome, in real time, as far as the phone's frames can tell.</summary>
    /// <param name="joined">The scene that the mode's phone shows once it is in.</param>
    internal static async Task JoinsInTime(Player player, string who, string joined = JoinMatchController.SceneKey)
    {
        // The phone's transport is built hidden as the join begins, and switched on as its link starts, after the join's own wait.
        var linked =
            await Arrival.Of(player, () => ClientMain.Current is { Object.ActiveInHierarchy: true }, Talking * 2, "the phone's link");
        var welcomed =
            await Arrival.Of(player, () => ClientMain.Current is { ClientServerVerificated: true }, Talking, "the server's welcome");
        Console.WriteLine($"The {who} was let in {linked.Seconds(welcomed)} s after its link started.");
        player.Check(
            linked.CouldBeBefore(welcomed, 0, JoinWithin), $"the {who} was let in within {JoinWithin} s, not {linked.Seconds(welcomed)} s");
        await player.Reaches(joined, seconds: Talking);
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
