using System.Diagnostics;
using Tarsier.S7_GM3;
using Tarsier.Services;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.CombatOnlineJourney;
using static Tarsier.Journeys.MatchSteps;

namespace Tarsier.Journeys;

/// <summary>
/// The services crash in the middle of a squad's match, or as its results are sent, and come back: the match's server plays on,
/// the phones' tries of their results reach the services that came back, and the match is paid once to each of the two who played
/// it, and to nobody else.
/// </summary>
internal static class ServicesCrashScenarios
{
    private const string Onlooker = "Cleo";
    private const float MatchLength = 300, Down = 3, Slack = 3, StartingAtMost = 120;

    // Seconds of the match's clock counted as played at its start: the crash needs no more than the rest.
    private const int ClockStart = 240;

    private static readonly Stat Matches = new(Stat.Mobile, "num");

    public static IEnumerable<Scenario> Scenarios =>
    [
        new(PlaysOnThroughACrash) { Partners = [PlaysOnToo], WarmServers = 1, ClockStart = ClockStart, AnyLanguage = true },
        new(SendsItsResultThroughACrash) { Partners = [SendsItsResultToo], WarmServers = 1, ClockStart = ClockStart, AnyLanguage = true },
    ];

    private static Task PlaysOnThroughACrash(Player player) => Crashes(player, async (apart, fighter) =>
    {
        var servers = ServerProcesses(apart.DataFolder);
        player.Equal(1, servers.Count);
        await apart.Crash();
        var down = Stopwatch.StartNew();
        await fighter.Until(() => down.Elapsed.TotalSeconds >= Down, Down + Slack, "a few seconds without the services");
        player.Check(servers.All(server => !Exited(server)), "the match's server outlived the services");
        await player.Shot("host-services-down");
        await apart.Start();
    });

    /// <summary>The services crash as the match ends, and come back while the phone still tries to send its result.</summary>
    private static Task SendsItsResultThroughACrash(Player player) => Crashes(player, async (apart, fighter) =>
    {
        await fighter.Until(() => NetworkMobileController.Instance is { endGame: true }, MatchLength, "the match's end");
        await apart.Crash();
        var tries = player.LogLines.Count;
        await player.Until(() => player.LogLines.Skip(tries).Any(IsRefusedTry), Talking, "a try of the result that found no services");

        // The phone stands still while they start again, off its thread, so that they come back within its tries however busy the
        // machine is: what is checked is that such a restart loses nothing, not how fast a loaded machine starts a process.
        Task.Run(apart.Start).GetAwaiter().GetResult();
        Console.WriteLine($"Tried with the services down: {player.LogLines.Skip(tries).First(IsRefusedTry)}");
    });

    /// <summary>A call that found nobody listening, which the game tries again.</summary>
    private static bool IsRefusedTry(string line) => line.Contains("Unavailable", StringComparison.Ordinal);

    private static async Task Crashes(Player player, Func<ServicesApart, OnlineFighter, Task> crash)
    {
        var (ana, bea) = (TestAccount.Veteran(player.Services, Host), TestAccount.Veteran(player.Services, Guest));
        ana.Befriend(bea);
        TestAccount[] accounts = [ana, bea, TestAccount.Veteran(player.Services, Onlooker)];
        var before = accounts.Select(PlayedMatches).ToArray();

        await using (var apart = await ServicesApart.Take(player))
        {
            var guest = player.StartPartner(0);
            player.RealTime = true;
            await player.Open(Lobby, ana);
            await Invite(player);
            await player.Sees(((Target)Guest).In("Slot 1"), Talking);

            // The squad waits a few seconds for its match's start, which needs a server that has booted: on a busy machine the
            // one that the services keep warm may still be starting.
            await player.Until(() => ReadyServers(apart.DataFolder) > 0, StartingAtMost, "a match server ready for the squad");
            await player.Tap(Target.Named("Ready"));
            await Plays(player, "host");

            var fighter = new OnlineFighter(player);
            await crash(apart, fighter);
            await PlaysToTheRewards(player, fighter, "host");
            await player.Joins(guest, MatchLength);
        }

        // The rewards lead on to a training match of its own, so only the booked results tell what the match paid.
        var booked = player.Services.Get<Database>().Read(db => db.Query<long>("SELECT account_id FROM online_matches")).Order();
        player.Check(
            booked.SequenceEqual([ana.Id, bea.Id]), $"the match was booked once for each who played ({string.Join(", ", booked)})");
        player.Check(accounts.Take(2).Select(PlayedMatches).Zip(before).All(pair => pair.First > pair.Second), "both played a match more");
        player.Equal(before[2], PlayedMatches(accounts[2]));
    }

    private static async Task PlaysOnToo(Player player)
    {
        await JoinsTheSquad(player);
        await Plays(player, "guest");
        await PlaysToTheRewards(player, new OnlineFighter(player), "guest");
    }

    /// <summary>
    /// The guest's phone, too, stands still from its first try that finds no services until they listen again, so that its tries
    /// outlast their restart however busy the machine is.
    /// </summary>
    private static async Task SendsItsResultToo(Player player)
    {
        await JoinsTheSquad(player);
        await Plays(player, "guest");
        var fighter = new OnlineFighter(player);
        var tries = player.LogLines.Count;
        await fighter.Until(
            () => NetworkMobileController.Instance is { endGame: true } || Scene.Key == Results, MatchLength, "the match's end");
        var booked = Copy.MobileCombat("results_continue");
        await player.Until(
            () => player.LogLines.Skip(tries).Any(IsRefusedTry) || player.CanPress(booked), Talking, "a refused try, or the result");
        if (!player.CanPress(booked)) HoldUntilTheServicesListen();
        await PlaysToTheRewards(player, fighter, "guest");
    }

    private static void HoldUntilTheServicesListen()
    {
        var backend = GRPCServices.Backend;
        Task.Run(() => Listening(backend.Host, backend.Port)).GetAwaiter().GetResult();
    }

    // Off the game's thread, which stands still meanwhile, so the wall's clock paces the probes.
    private static async Task Listening(string host, int port)
    {
        var waited = Stopwatch.StartNew();
        using var tick = new PeriodicTimer(TimeSpan.FromMilliseconds(100));
        while (waited.Elapsed.TotalSeconds < Talking && await tick.WaitForNextTickAsync())
        {
            try
            {
                using var probe = new System.Net.Sockets.TcpClient();
                await probe.ConnectAsync(host, port);
                return;
            }
            catch (System.Net.Sockets.SocketException)
            {
                // Not yet back.
            }
        }
    }

    /// <summary>Fights on to the match's end, then books the result and takes its rewards.</summary>
    private static async Task PlaysToTheRewards(Player player, OnlineFighter fighter, string who)
    {
        // A crash as the results are sent has seen the match end already, and its scene may have gone by now.
        await fighter.Until(
            () => NetworkMobileController.Instance is { endGame: true } || Scene.Key == Results, MatchLength, "the match's end");
        await player.Reaches(Results, Talking);
        await player.Until(() => player.CanPress(Copy.MobileCombat("results_continue")), Talking, "the results to be booked");
        await player.Shot($"{who}-results");
        await player.Tap(Copy.MobileCombat("results_continue"));
        await player.Until(() => RewardSystem.RewardsSystem.Instance.Showing is not null, Talking, "the rewards");
        await player.TapsThroughRewards();
    }

    // What the fleet's table says its servers are, read beside the services that keep it.
    private static IReadOnlyList<int> ServerProcesses(string dataFolder) =>
        [.. Servers(dataFolder, GameServerState.Allocated).Select(id => (int)id)];

    private static int ReadyServers(string dataFolder) => Servers(dataFolder, GameServerState.Ready).Count;

    /// <summary>The process ids of the fleet's servers in the state, as the services last kept them.</summary>
    private static List<long> Servers(string dataFolder, string state)
    {
        using var database = Database.Open(Path.Combine(dataFolder, "services", Database.FileName));
        return database.Read(db => db.Query<long>("SELECT process_id FROM fleet_servers WHERE state = @state", new { state }));
    }

    private static long PlayedMatches(TestAccount account) => account.Stored(record => record.Statistic(Matches));
}
