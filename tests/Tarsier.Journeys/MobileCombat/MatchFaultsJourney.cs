using System.Diagnostics;
using System.Text.RegularExpressions;
using Tarsier.S7;
using Tarsier.S7_MBJoin_GM3;
using Tarsier.Services;
using Tarsier.Services.Fleet;
using static Tarsier.Journeys.CombatOnlineJourney;
using static Tarsier.Journeys.MatchSteps;

namespace Tarsier.Journeys;

/// <summary>
/// What goes wrong around a team match rather than in it: a stranger's health checks during the wait, services that crash and
/// come back mid-match, and a match server that is killed.
/// </summary>
internal sealed class MatchFaultsJourney() : Journey("match-faults")
{
    private const float Slack = 3, LinkDropped = 15, Waiting = 30, ChecksASecond = 4;

    // The health check's log line for a caller: its address alone, after the line's time.
    private static readonly Regex CallerLine = new(@"^\S+ 127\.0\.0\.1:\d+$", RegexOptions.Multiline);

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(WaitsOutAStrangersHealthChecks) { WarmServers = 1, AnyLanguage = true },
        OnlineFaultScenarios.FaultPair("LosesTheServerForGood", KillsTheServer, SaysTheServerStopped),
        .. ServicesCrashScenarios.Scenarios,
        new(FindsEveryServerBusy),
    ];

    /// <summary>
    /// Ana queues alone while somebody else on the network asks her server's health check a few times a second: the wait runs
    /// out on its own clock all the same, and none of it reaches the server's log.
    /// </summary>
    private static async Task WaitsOutAStrangersHealthChecks(Player player)
    {
        player.RealTime = true;
        await player.Open(Lobby, TestAccount.Veteran(player.Services));
        await player.Tap(Target.Named("Ready"));
        await player.Reaches(JoinMatchController.SceneKey, seconds: Talking);
        var waited = Stopwatch.StartNew();
        var joined = Arrival.At(Stopwatch.GetTimestamp());
        await player.Until(() => HealthPorts(player.Services).Count == 1, Slack, "the match's server in the fleet's table");
        var port = HealthPorts(player.Services)[0];

        using var stopping = new CancellationTokenSource();
        var checks = Task.Run(() => AskHealth(port, stopping.Token));
        try
        {
            var trained = await Arrival.Of(player, () => Scene.Key.StartsWith(MatchLineUp.TrainingPrefix, StringComparison.Ordinal),
                Waiting + Talking, "the training arena, once the wait ran out");
            player.Check(joined.CouldBeBefore(trained, 0, Waiting + Slack), $"the wait ended on time ({joined.Seconds(trained)} s)");
        }
        finally
        {
            await stopping.CancelAsync();
        }

        var asked = await checks;
        Console.WriteLine($"{asked} health checks in the {waited.Elapsed.TotalSeconds:0.0} s of the wait.");
        player.Check(asked >= Waiting, $"the stranger asked all through the wait ({asked} checks)");
        var logs = string.Concat(player.MatchServerLogs());
        player.Check(!CallerLine.IsMatch(logs), "no stranger's check in the server's log");
        await player.Shot("training-after-the-wait");
    }

    /// <summary>Every server the fleet may run is in a match: hosting an arena room says so, and to try again in a minute.</summary>
    private static async Task FindsEveryServerBusy(Player player)
    {
        player.Services.Settings.Fleet.MostServers = 0;
        player.RealTime = true;
        await ArenaRoom.OpenMenu(player, TestAccount.Veteran(player.Services, ArenaRoom.Host));
        await player.Tap(Target.Named("Mode 1"));
        await player.Tap(Target.Named("Host match"));
        await player.Sees(Copy.PVP("serversBusy"), ArenaRoom.Talking);
        await player.Sees(Copy.PVP("serversBusyTitle"));
        player.Equal(0, player.Services.Get<LocalFleet>().ProcessIds.Count);
        await player.Shot("arena-servers-busy");
    }

    /// <summary>Ana and Bea play until the match's server is killed: home says that the server stopped, not the network.</summary>
    private static Task KillsTheServer(Player player)
    {
        foreach (var server in player.Services.Get<LocalFleet>().ProcessIds) Kill(server);
        return Task.CompletedTask;
    }

    private static async Task SaysTheServerStopped(Player player, string who)
    {
        await player.Reaches(SceneChange.HOMESCENE, LinkDropped + Talking);
        await player.Sees(Copy.HomeDiri("Cop_Home_27A"), Talking);
        player.Check(!player.CanSee(Copy.HomeDiri("Cop_Home_24A")), "the network isn't blamed");
        await player.Shot($"{who}-server-stopped");
    }

    /// <summary>The health ports of the services' servers that hold a match, as the fleet keeps them.</summary>
    private static List<int> HealthPorts(LocalServices services) =>
        [.. services.Get<Database>().Read(db => db.Query<long>("SELECT health_port FROM fleet_servers WHERE state = 'Allocated'"))
            .Select(port => (int)port)];

    private static void Kill(int processId)
    {
        using var process = Process.GetProcessById(processId);
        process.Kill();
    }

    /// <summary>GETs "/healthcheck" as anybody may, a few times a second; gives how many were answered.</summary>
    private static async Task<int> AskHealth(int port, CancellationToken stopping)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(2) };
        var answered = 0;
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                using var reply = await http.GetAsync($"http://127.0.0.1:{port}/healthcheck", stopping);
                if (reply.IsSuccessStatusCode) answered++;
            }
            catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
            {
                // The server ends with its wait; the last checks find nobody.
            }

            await Task.Delay(TimeSpan.FromSeconds(1 / ChecksASecond), TimeProvider.System, CancellationToken.None);
        }

        return answered;
    }
}
