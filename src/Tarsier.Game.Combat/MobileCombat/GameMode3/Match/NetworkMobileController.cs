using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.S7_GM3;

/// <summary>
/// One online team match, on the scene's "GameController" on the server and on every phone. The server owns the clock, the
/// points and the end, which comes once: time up, a team left without players, or only bots. It then collects each phone's
/// own metrics, signs each human's record and sends it with the winner. A phone shows the clock, the points and the messages,
/// plays the cues, and after the end hands the results over to the results scene.
/// </summary>
public sealed class NetworkMobileController : TeamMatchController
{
    public const uint FirstBotId = 10000;
    public const int TimeUp = 1, TeamEmpty = 4;
    public const string Section = MatchTexts.CombatSection;

    private const float ResultsDelay = 5, StopDelay = 10;
    private const int ResultsFlag = 3;

    private static NetworkMobileController? instance;

    private readonly MetricsReports reports = new();
    private readonly MatchFinale finale = new(() => Hud, MatchFinale.Silence.All);

    public NetworkMobileController()
        : base(() => S7_Constants.Instance.arena)
    {
    }

    /// <summary>The match scene's controller; none outside one.</summary>
    public static new NetworkMobileController? Instance =>
        instance is { IsAlive: true } ? instance : instance = Scene.Find<NetworkMobileController>(includeInactive: true);

    public bool isRankStartSended { get; private set; }

    public int localMetricsToWait => reports.Pending;

    public EndTable endTable { get; private set; } = new();

    public string metrics { get; private set; } = "";

    /// <summary>The match's metrics, handed in by its scene.</summary>
    public MCMetrics? matchMetrics { get; init; }

    public string encrypted { get; private set; } = "";

    protected override IMatchDisplay? Display => Hud;

    protected override MatchTexts Texts => MatchTexts.TeamMatch;

    protected override int? LocalDided => Registry?.ReturnLocalPlayer<NetworkPlayer>()?.playerData.dided;

    private static NetworkMobileGui? Hud => NetworkMobileGui.instance;

    /// <summary>The match's players, in the link that took the match in.</summary>
    private NetworkObjectsController? Registry => Objects;

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        switch ((Rpc)type)
        {
            case Rpc.AskForLocalMetrics when !_isServer:
                ReceiveEndTable(data);
                break;
            case Rpc.RecieveLocalMetrics when _isServer:
                ReceiveLocalMetrics(data);
                break;
            case Rpc.FinishCombat when !_isServer:
                ReceiveFinish(data);
                break;
        }
    }

    /// <summary>The end of the match, once. The server decides the winner by points whatever ended it.</summary>
    public void FinishCombat(int winteam, int endcondition)
    {
        if (endGame) return;

        if (_isServer) new ServerMatchEnd(this, endcondition).Run().Forget(nameof(ServerMatchEnd));
        else ClientEnd(winteam).Forget(nameof(ClientEnd));
    }

    public override void ServerClientDisconnect(uint playerId, string idstring)
    {
        if (endGame || Registry is not { } registry) return;

        switch (registry.CheckBothTeamsExist())
        {
            case 1 or 2:
                FinishCombat(0, TeamEmpty);
                break;
            case 3:
                Utils.Log("Just bots in the match");
                EndWithoutResults();
                new ServerMatchEnd(this, TeamEmpty).StopLater().Forget(nameof(ServerMatchEnd));
                break;
        }
    }

    /// <summary>The players to ask and to pay: every connection still linked, never a bot.</summary>
    internal IReadOnlyList<uint> Humans() => [.. Registry?.playerLinkId.Keys.Where(id => id < FirstBotId) ?? []];

    internal void AwaitReports(IEnumerable<uint> owners) => reports.Await(owners);

    internal Task WaitReports() => reports.WaitAll(Delay);

    internal void SendTo(uint player, Rpc type, byte[] data) => ServerSender.SendSpecificRPC(player, 0, player, _NetId, (short)type, data);

    internal Task Wait(float seconds) => Delay(seconds);

    internal static float StopAfter => StopDelay;

    /// <summary>The phone's own report: its swipes, its version and its ping.</summary>
    public void SendLocalMetrics()
    {
        if (ClientMain.Current is not { } client) return;

        var owner = client.myId;
        var rows = matchMetrics?.ldStructure.GetValueOrDefault(owner) ?? [];
        var report = new LocalMetricsReport(owner, AppSettings.Instance.Version, (int)(uint)client.statistics.CurrentPing, rows);
        ClientSender.SendRPC((short)Rpc.RecieveLocalMetrics, owner, _NetId, report.ToBytes());
    }

    protected override void TimeIsUp() => FinishCombat(0, TimeUp);

    /// <summary>Near the start, the match tells the rankings that it has begun, unless the phone came back into it.</summary>
    protected override void ShowsRemaining(int remaining)
    {
        if (isRankStartSended || remaining > ClockFace.RankingAt) return;

        if (!S7_Constants.Instance.isReConnected) RankedStart.Tell(RankedStart.TeamMatch).Forget(nameof(ShowsRemaining));
        isRankStartSended = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void ReceiveEndTable(byte[] data)
    {
        if (ReadOrLog(data, EndTable.Read, "end table") is not { } table) return;

        endTable = table;
        var handOver = S7_Constants.Instance;
        (handOver.usernames, handOver.colors, handOver.kills, handOver.deaths, handOver.teams) =
            (endTable.usernames, endTable.colors, endTable.kills, endTable.deaths, endTable.teams);
        SendLocalMetrics();
    }

    /// <summary>Only the sender's own report, once, and only from a player that was asked.</summary>
    private void ReceiveLocalMetrics(byte[] data)
    {
        if (ReadOrLog(data, LocalMetricsReport.Read, "metrics report") is not { } report) return;

        if (ServerMain.Current is not { } server || !reports.Accept(server.RpcSender, report.Owner)) return;

        var store = matchMetrics;
        if (store?.ldStructure.GetValueOrDefault(report.Owner) is { } rows) report.MergeInto(rows);
        if (store?.mcMetrics.GetValueOrDefault(report.Owner) is { } record)
        {
            store.mcMetrics[report.Owner] = record with { version = report.Version, ping = report.Ping };
        }
    }

    private void ReceiveFinish(byte[] data)
    {
        if (ReadOrLog(data, FinishMessage.Read, "finish") is not { } finish) return;

        if (finish.Metrics is not null) (metrics, encrypted) = (finish.Metrics, finish.Signature ?? "");
        FinishCombat(finish.Winner, TimeUp);
    }

    private async Task ClientEnd(int winner)
    {
        start = false;
        endGame = true;
        finale.Stop();
        if (Registry?.ReturnLocalPlayer<NetworkPlayer>() is { } local)
        {
            var outcome = Outcomes.For(winner, local.playerData.team);
            await finale.Celebrate(local.View, local.playerData.dided, outcome, pose => local.AnimationHandler(pose, []));
        }

        if (!PFlagsController.Instance.ReadFlag(FlagType.SectionAction, ResultsFlag, 0))
        {
            await PFlagsController.Instance.UpdateFlag(FlagType.SectionAction, ResultsFlag, 0);
        }

        var handOver = S7_Constants.Instance;
        (handOver.metrics, handOver.encrypted) = (metrics, encrypted);
        await Delay(ResultsDelay);
        ClientRPCHandler.Current?.ChangeSyncScene(ClientRPCHandler.Results);
    }

    /// <summary>The message <paramref name="read"/> makes of <paramref name="data"/>, or none, logged, when it is junk.</summary>
    private static T? ReadOrLog<T>(byte[] data, Func<byte[], T> read, string what)
        where T : class
    {
        try
        {
            return read(data);
        }
        catch (Protocol.PacketException error)
        {
            Utils.LogError($"An unreadable {what}: {error.Message}");
            return null;
        }
    }
}
