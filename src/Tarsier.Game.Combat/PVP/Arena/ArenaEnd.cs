using Newtonsoft.Json;
using Tarsier.S7_GM3;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// The end of an arena match on its server: every player is asked for its own figures, which the end waits for at most ten
/// seconds; then each player gets its signed result, everybody the table, and five seconds later the server stops.
/// </summary>
public sealed class ArenaEnd
{
    public const float StopAfter = 5;

    private static readonly byte[] Asked = [0];

    private readonly MetricsReports reports = new();

    /// <summary>Phones asked for their figures that have not answered yet.</summary>
    public int Pending => reports.Pending;

    /// <summary>The owners whose figures arrived, each once.</summary>
    public List<int> Received { get; } = [];

    /// <summary>A compact JSON array of a player's loadout rows, as the end report carries it.</summary>
    public static string LoadoutJson(IReadOnlyList<LoadoutStructure> rows) => JsonConvert.SerializeObject(rows, Formatting.None);

    public async Task Run(NetworkArenaC arena, int winner, int endCondition)
    {
        var owners = Owners(arena);
        reports.Await(owners);
        foreach (var owner in owners)
        {
            ServerSender.SendSpecificRPC(owner, 0, owner, arena._NetId, (short)Rpc.AskForLocalMetrics, Asked);
        }

        await reports.WaitAll(arena.Wait);
        var metrics = PvpMetrics.Current;

        // The results name the options the match was played with.
        metrics?.gSettings = arena.gSettings;
        metrics?.SetTimeSamp();
        metrics?.SetValidRanking(winner, endCondition, arena.elapsedtimeSaver, arena.scores);
        foreach (var owner in Owners(arena)) await SendOwn(arena, metrics, owner, winner, endCondition);
        SendTable(arena, metrics);
        SnapShootsController.Current?.snapShootRunning = false;

        Utils.Log("Kill Server: Server end correctly");
        await arena.Wait(StopAfter);
        KillServer.EndServer();
    }

    /// <summary>
    /// A phone's own figures: only from a player that was asked, for itself, once, with no more swipes than the match's
    /// <paramref name="playedSeconds"/> can hold.
    /// </summary>
    public void TakeReport(uint sender, LocalMetricsReport report, float playedSeconds)
    {
        if (!reports.Accept(sender, report.Owner)) return;

        var most = SwipeCounts.Most(playedSeconds);
        PvpMetrics.Current?.TakeLocalMetrics(report.Owner, report.Version, report.Ping, Rows(report.Loadout), report.Position, most);
        Received.Add((int)report.Owner);
    }

    /// <summary>
    /// The linked players that stand in the match: a connection let in after the players were made has no arena on its phone,
    /// so it could never answer and would only hold the end up.
    /// </summary>
    private static List<uint> Owners(NetworkArenaC arena) =>
        arena.Objects is { } objects && arena.Registry is { } registry
            ? [.. objects.playerLinkId.Keys.Where(owner => registry.ReturnPlayer(owner) is not null)]
            : [];

    /// <summary>A player whose figures never came gets empty texts, which its victory scene doesn't upload.</summary>
    private async Task SendOwn(NetworkArenaC arena, PvpMetrics? metrics, uint owner, int winner, int endCondition)
    {
        var json = metrics is not null && Received.Contains((int)owner)
            ? metrics.GetIRLMetrics(owner, winner, endCondition, arena.elapsedtimeSaver, arena.scores)
            : "";
        var signature = json.Length > 0 ? PvpMetrics.GetEncryptedRewards(json, await ServerMain.AccountOfPlayer(owner)) : "";
        var own = ArenaPayload.Encode(MatchResults.Own(json, signature));
        ServerSender.SendSpecificRPC(owner, 0, owner, arena._NetId, (short)Rpc.FinishCombat, own);
    }

    private static void SendTable(NetworkArenaC arena, PvpMetrics? metrics)
    {
        var rows = new List<MatchResults.Row>();
        foreach (var player in arena.Registry?.ReturnAllPlayers() ?? [])
        {
            var data = player.PlayerData;
            var (kills, deaths) = (metrics?.GetKills(player.Owner) ?? 0, metrics?.GetDeaths(player.Owner) ?? 0);
            rows.Add(new(data.username, data.color, kills, deaths, data.team));
            ArenaResultsInbox.Append(arena, rows[^1]);
        }

        ServerSender.SendRPC(0, 0, arena._NetId, (short)Rpc.FinishCombat, ArenaPayload.Encode(MatchResults.Of(rows)));
    }

    private static List<LoadoutStructure> Rows(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<List<LoadoutStructure>>(json) ?? [];
        }
        catch (JsonException error)
        {
            Utils.LogError("[NetworkArenaC] Unreadable loadout rows in an end report: " + error.Message);
            return [];
        }
    }
}
