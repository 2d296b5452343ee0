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
/// it, and to nobody else. Every server that ran through the crash is taken back, the fleet never runs more than its ceiling, and
/// a clean stop afterwards leaves no server and no profile behind.
/// </summary>
internal static class ServicesCrashScenarios
{
    private const string Onlooker = "Cleo";
    private const float MatchLength = 300, Down = 3, Slack = 3, StartingAtMost = 120, TakingBack = 5;

    // A team match and a warm server for the next, an arena room and a warm server for the next: every server may run, no more.
    private const int Ceiling = 4;

    // Seconds of the match's clock counted as played at its start: the crash needs no more than the rest.
    private const int ClockStart = 240;

    private static readonly Stat Matches = new(Stat.Mobile, "num");

    public static IEnumerable<Scenario> Scenarios =>
    [
        new(PlaysOnThroughACrash)
        {
            Partners = [PlaysOnToo, RoomThroughACrash.Hosts, RoomThroughACrash.Joins], WarmServers = 1, ClockStart = ClockStart,
            AnyLanguage = true,
        },
        new(SendsItsResultThroughACrash) { Partners = [SendsItsResultToo], WarmServers = 1, ClockStart = ClockStart, AnyLanguage = true },
    ];

    /// <summary>
    /// An arena room waits and a server of each kind is warm while the squad plays: all of them outlive the crash and are taken
    /// back, the room's code still finds it, and its duel is booked for both who played it.
    /// </summary>
    private static async Task PlaysOnThroughACrash(Player player)
    {
        var arena = RoomThroughACrash.Accounts(player.Services);
        var before = RoomThroughACrash.Played(arena);
        List<PartnerProcess> room = [];
        await Crashes(player, async (apart, fighter) =>
        {
            await player.Until(() => Kept(apart.DataFolder) is var kept && kept.Count(IsAllocated) == 2 && kept.Count > 2, Talking,
                "the squad's match, the arena room and a warm server in the fleet");
            var servers = Kept(apart.DataFolder).Select(server => (int)server.ProcessId).ToList();
            var said = apart.Lines.Count;
            await apart.Crash();
            var down = Stopwatch.StartNew();
            await fighter.Until(() => down.Elapsed.TotalSeconds >= Down, Down + Slack, "a few seconds without the services");
            player.Check(servers.All(server => !Exited(server)), $"all {servers.Count} servers outlived the services");
            await player.Shot("host-services-down");
            await apart.Start();
            await TakesBack(player, apart, said, servers.Count);
            room.Add(player.StartPartner(2));
        },
        opening: async () => room.Add(await RoomThroughACrash.Opens(player, 1)),
        closing: async () =>
        {
            foreach (var partner in room) await player.Joins(partner, MatchLength);
        });

        player.Check(
            RoomThroughACrash.Played(arena).Zip(before).All(pair => pair.First == pair.Second + 1), "the duel booked once for each");
    }

    /// <summary>Every server is taken back within a few seconds of the services' start, and none is left out.</summary>
    private static async Task TakesBack(Player player, ServicesApart apart, int said, int servers)
    {
        var back = Stopwatch.StartNew();
        var taken = () => apart.Lines.Skip(said).Count(line => line.Contains("was taken back", StringComparison.Ordinal));
        await player.Until(() => taken() >= servers, TakingBack, $"all {servers} servers taken back");
        Console.WriteLine($"{taken()} servers taken back within {back.Elapsed.TotalSeconds:0.0} s of the services' start.");
        var lost = apart.Lines.Skip(said).Where(line => line.Contains("could not be taken back", StringComparison.Ordinal)).ToList();
        player.Check(lost.Count == 0, $"no server left out ({string.Join(" / ", lost)})");
    }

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

    /// <param name="opening">What else runs before the squad's match starts.</param>
    /// <param name="closing">What else must end before the services stop.</param>
    private static async Task Crashes(
        Player player, Func<ServicesApart, OnlineFighter, Task> crash, Func<Task>? opening = null, Func<Task>? closing = null)
    {
        var (ana, bea) = (TestAccount.Veteran(player.Services, Host), TestAccount.Veteran(player.Services, Guest));
        ana.Befriend(bea);
        TestAccount[] accounts = [ana, bea, TestAccount.Veteran(player.Services, Onlooker)];
        var before = accounts.Select(PlayedMatches).ToArray();

        SetCeiling(player);
        await using (var apart = await ServicesApart.Take(player))
        {
            await using var count = ServerCount.Watch(apart.DataFolder);
            var guest = player.StartPartner(0);
            player.RealTime = true;
            if (opening is not null) await opening();
            await player.Open(Lobby, ana);
            await Invite(player);
            await player.Sees(((Target)Guest).In("Slot 1"), Talking);

            // The squad waits a few seconds for its match's start, which needs a server that has booted: on a busy machine the
            // one that the services keep warm may still be starting.
            await player.Until(() => ReadyServers(apart.DataFolder) > 0, StartingAtMost, "a team match's server ready for the squad");
            await player.Tap(Target.Named("Ready"));
            await Plays(player, "host");

            var fighter = new OnlineFighter(player);
            await crash(apart, fighter);
            await PlaysToTheRewards(player, fighter, "host");
            await player.Joins(guest, MatchLength);
            if (closing is not null) await closing();
            await StopsClean(player, apart, count);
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

    /// <summary>The services' own settings, which the launch wrote, with the fleet's ceiling.</summary>
    private static void SetCeiling(Player player)
    {
        var file = Path.Combine(Path.GetDirectoryName(player.Services.BackendFilePath)!, "services", "settings.json");
        var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
        settings["fleet"]!["mostServers"] = Ceiling;
        File.WriteAllText(file, settings.ToJsonString());
    }

    /// <summary>A clean stop ends every server, and removes each one's profile; none ran past the ceiling meanwhile.</summary>
    private static async Task StopsClean(Player player, ServicesApart apart, ServerCount count)
    {
        await apart.Stop();
        player.Equal(0, ServerCount.Running(apart.DataFolder));
        var profiles = ServerCount.Profiles(apart.DataFolder);
        player.Check(profiles is [], $"no profile left ({string.Join(", ", profiles)})");
        player.Check(count.Most <= Ceiling, $"at most {Ceiling} servers at once, not {count.Most}");
        Console.WriteLine($"At most {count.Most} match servers ran at once.");
    }

    private static int ReadyServers(string dataFolder) =>
        Kept(dataFolder).Count(server => server.Mode == MatchAllocator.TeamCombat && server.State == GameServerState.Ready);

    private static bool IsAllocated(KeptServer server) => server.State == GameServerState.Allocated;

    /// <summary>The fleet's servers, as the services last kept them, read beside the services that keep them.</summary>
    private static List<KeptServer> Kept(string dataFolder)
    {
        using var database = Database.Open(Path.Combine(dataFolder, "services", Database.FileName));
        return database.Read(db => db.Query<KeptServer>("SELECT process_id AS ProcessId, mode AS Mode, state AS State FROM fleet_servers"));
    }

    private sealed record KeptServer(long ProcessId, string Mode, string State);

    private static long PlayedMatches(TestAccount account) => account.Stored(record => record.Statistic(Matches));
}
