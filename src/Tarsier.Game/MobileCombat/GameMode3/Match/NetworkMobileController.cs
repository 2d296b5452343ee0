/*
 * Runs a match from countdown to results, with one class taking a server's or a phone's path by
 * _isServer. On the server InitCountDown leads to InitMatch, which sets start; OnFrame then
 * advances Timer until FinishCombat hands over to ServerMatchEnd. Points and clock leave through
 * GetDataChange and GetDeltaDataBytes, and on a phone SetDataBytes puts them through the same
 * property setters, which drive the screen and the cues. At the end a phone answers the end table
 * with its metrics, and a separate finish message starts its own ending. The static
 * NetworkPlayer.endGame is the latch that both roles test before ending.
 */
using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM2;
using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.S7_GM3;

/// <summary>
/// One online team match, on the scene's "GameController" on the server and on every phone. The server owns the clock, the
/// points and the end, which comes once: time up, a team left without players, or only bots. It then collects each phone's
/// own metrics, signs each human's record and sends it with the winner. A phone shows the clock, the points and the messages,
/// plays the cues, and after the end hands the results over to the results scene.
/// </summary>
public sealed class NetworkMobileController : NetworkSyncObject, INetworkMatchController, IMatchStart, IFighterMatch
{
    public const uint FirstBotId = 10000;
    public const int TimeUp = 1, TeamEmpty = 4;
    public const string Section = LocalMobileController.Section;

    private const float ServerLead = 5, CountdownStep = 1, MusicDelay = 1;
    private const float ResultsDelay = 5, StopDelay = 10;
    private const int ResultsFlag = 3;
    /// <summary>
    /// Differs from 0, so ShowStart can load it into the fields and then set 0 through the
    /// properties: the setters see a change and draw the 0. A fresh field already equals 0 and
    /// would leave the screen as it was.
    /// </summary>
    private const ushort Unset = 999;

    private static NetworkMobileController? instance;

    private readonly MatchMusic music;
    private readonly MetricsReports reports = new();
    private ushort point1, point2, timer;
    /// <summary>
    /// GetDataChange writes this together with registerChange, and GetDeltaDataBytes only reads
    /// them, so a delta is current only after that call.
    /// </summary>
    private byte[] _deltaData = [];
    private bool registerChange;
    /// <summary>
    /// The server whose event was joined, kept so that OnDisable leaves that same one even if
    /// ServerMain.Current has changed since.
    /// </summary>
    private ServerMain? subscribed;

    /// <summary>
    /// The arena is passed as a function, so it is read when the music asks for it and not when
    /// this object is built.
    /// </summary>
    public NetworkMobileController() => music = new(DelayScaled, () => S7_Constants.Instance.arena);

    /// <summary>The match scene's controller; none outside one.</summary>
    public static new NetworkMobileController? Instance =>
        instance is { IsAlive: true } ? instance : instance = Scene.Find<NetworkMobileController>(includeInactive: true);

    public float MatchTime { get; set; } = 300;

    public bool start { get; private set; }

    public float realTimer { get; private set; }

    public bool isRunningGame { get; private set; } = true;

    /// <summary>
    /// Like isEnding and isRankStartSended, set by SetTimer and not reset in this class, so its cue
    /// comes a single time per controller.
    /// </summary>
    public bool isLastMinute { get; private set; }

    public bool isEnding { get; private set; }

    public bool isRankStartSended { get; private set; }

    public int localMetricsToWait => reports.Pending;

    public EndTable endTable { get; private set; } = new();

    public string metrics { get; private set; } = "";

    public string encrypted { get; private set; } = "";

    public ushort Point1
    {
        get => point1;
        set => point1 = Score(point1, value, 1);
    }

    public ushort Point2
    {
        get => point2;
        set => point2 = Score(point2, value, 2);
    }

    public ushort Timer
    {
        get => timer;
        set => SetTimer(value);
    }

    private static NetworkMobileGui? Hud => NetworkMobileGui.instance;

    private static NetworkObjectsController? Registry => NetworkObjectsController.Current;

    public override void Init(bool isLocal, bool isServer, uint Owner, uint NetId)
    {
        base.Init(isLocal, isServer, Owner, NetId);
        if (isServer) Subscribe();
        else ShowStart().Forget(nameof(ShowStart));
    }

    public override byte[] GetDeltaDataBytes() => registerChange ? _deltaData : [];

    public override byte[] GetDataBytes() => _isReady ? MatchStateWire.Full(point1, point2, timer) : [];

    public override bool GetDataChange(bool force, int offset, byte[] oldData)
    {
        if (!_isReady) return false;

        // A null delta means that nothing changed; registerChange keeps that answer, because
        // _deltaData turns it into an empty array.
        var delta = MatchStateWire.Delta(GetDataBytes(), force, offset, oldData);
        (_deltaData, registerChange) = (delta ?? [], delta is not null);
        return registerChange;
    }

    public override int SetDataBytes(int offset, byte[] data) => MatchStateWire.Apply(data, offset, ApplyField);

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        // The role guards drop a message meant for the other side: a server ignores FinishCombat,
        // and a phone ignores RecieveLocalMetrics.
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

    /// <summary>A player died (or came back): while the match runs, a death scores for the other team.</summary>
    public void PlayerDie(bool die, int team, bool islocal)
    {
        if (_isServer)
        {
            if (!die || !start) return;
            // A death in team 2 raises Point1 and one in team 1 raises Point2; another team number
            // scores nothing.
            if (team == 2) Point1++;
            else if (team == 1) Point2++;
            return;
        }

        if (islocal) ShowDeath(die).Forget(nameof(ShowDeath));
    }

    public void InitCountDown(uint lag) => CountDown(lag).Forget(nameof(CountDown));

    public void InitMatch()
    {
        if (!_isServer)
        {
            music.StartMusicAfter(MusicDelay, MatchMusic.Battle).Forget(nameof(InitMatch));
            if (Registry?.ReturnLocalPlayer<NetworkPlayer>() is { } local)
            {
                AudioController.PlayOneShot(
                    MatchMusic.DidedVoice(local.playerData.dided, "Cry"), MatchMusic.VoiceVolume, MatchMusic.CryPriority);
            }

            Hud?.BlockPanel(false);
            Hud?.ActiveStartMessages(false);
        }

        // On the server this opens both OnFrame's clock and PlayerDie's scoring; deaths before it
        // count for nothing.
        start = true;
    }

    /// <summary>The end of the match, once. The server decides the winner by points whatever ended it.</summary>
    public void FinishCombat(int winteam, int endcondition)
    {
        // Past this test the roles use different arguments: a phone takes only winteam, the server
        // only endcondition.
        if (NetworkPlayer.endGame) return;

        if (_isServer) new ServerMatchEnd(this, endcondition).Run().Forget(nameof(ServerMatchEnd));
        else ClientEnd(winteam).Forget(nameof(ClientEnd));
    }

    /// <summary>A client left; the transport has already taken its player away.</summary>
    public void ServerClientDisconnect(uint playerId, string idstring)
    {
        if (NetworkPlayer.endGame || Registry is not { } registry) return;

        // 1 and 2 take the usual end, 3 stops the match without collecting reports, and any other
        // answer lets it go on.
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

    /// <summary>The match is over for every player: no clock, no snapshots, no new connections.</summary>
    internal void EndWithoutResults()
    {
        NetworkPlayer.endGame = true;
        (isRunningGame, start) = (false, false);
        SnapShootsController.Current?.snapShootRunning = false;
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
        // A phone without rows for itself still reports, with an empty list, so that its version
        // and ping arrive.
        var rows = MCMetrics.Current?.ldStructure.GetValueOrDefault(owner) ?? [];
        var report = new LocalMetricsReport(owner, AppSettings.Instance.Version, (int)(uint)client.statistics.CurrentPing, rows);
        ClientSender.SendRPC((short)Rpc.RecieveLocalMetrics, owner, _NetId, report.ToBytes());
    }

    protected override void OnFrame()
    {
        if (!_isServer || !_isReady || !start) return;

        realTimer += Clock.DeltaTime;
        // The cast drops the fraction, and the end is tested on whole seconds: with a MatchTime of
        // 300, a realTimer of 299.9 gives 299 and play goes on, while 300.02 gives 300 and ends
        // it.
        Timer = (ushort)realTimer;
        if (MatchTime > timer) return;

        // Cleared before the call, so that later frames return at the guard above and neither add
        // time nor ask for the end again.
        start = false;
        FinishCombat(0, TimeUp);
    }

    protected override void OnDisable()
    {
        if (subscribed is not null) subscribed.OnDisconnectClient -= ServerClientDisconnect;
        subscribed = null;
    }

    protected override void OnDestroy()
    {
        // Another controller may be the cached one by now, and that one has to stay.
        if (instance == this) instance = null;
    }

    private void Subscribe()
    {
        if (ServerMain.Current is not { } server) return;

        subscribed = server;
        server.OnDisconnectClient += ServerClientDisconnect;
    }

    private async Task ShowStart()
    {
        if (Hud is { } hud)
        {
            hud.BlockPanel(true);
            hud.SetTitle(await Copys.Get("Cop_CS_1C", Section), false);
            hud.SetInfoMessage(await Copys.Get("Cop_CS_2C", Section));
            hud.SetCountDown("3", false);
        }

        (point1, point2, timer) = (Unset, Unset, Unset);
        (Point1, Point2, Timer, realTimer) = (0, 0, 0, 0);
        Hud?.ActiveStartMessages(true);
    }

    private async Task CountDown(uint lag)
    {
        // Only the server waits these 5 seconds first: at normal time scale and without lag it
        // reaches InitMatch after 8 seconds, a phone after 3.
        if (_isServer) await Delay(ServerLead);
        Hud?.SetCountDown("2", true);
        await DelayScaled(CountdownStep);
        Hud?.SetCountDown("1", true);
        await DelayScaled(CountdownStep);
        Hud?.SetCountDown("", true);
        var lagSeconds = lag / 1000f;
        // The lag comes in milliseconds and shortens only this last step: 250 leaves 0.75 seconds
        // to wait, and 1000 or more skips the wait.
        if (lagSeconds < 1) await DelayScaled(1 - lagSeconds);
        InitMatch();
    }

    private void ApplyField(int field, ushort value)
    {
        // Goes through the properties and not the fields, so that received values also redraw the
        // score and set off the clock's cues. Any field but 0 and 1 is taken as the timer.
        if (field == 0) Point1 = value;
        else if (field == 1) Point2 = value;
        else Timer = value;
    }

    private ushort Score(ushort old, ushort value, int team)
    {
        // Runs before the property stores the new value, so old is still what the screen shows and
        // an unchanged score isn't drawn again.
        if (!_isServer && old != value) Hud?.SetScore(team, value);
        return value;
    }

    private void SetTimer(ushort value)
    {
        // OnFrame sets the timer on every frame and a phone may receive the same second again;
        // both stop here.
        if (value == timer) return;

        timer = value;
        if (_isServer) return;

        var remaining = ClockFace.Remaining(MatchTime, value);
        if (!isRankStartSended && remaining <= ClockFace.RankingAt)
        {
            if (!S7_Constants.Instance.isReConnected) LocalMobileController.RankStartMatch().Forget(nameof(SetTimer));
            // Set even when a rejoined phone skips the call, so the question isn't asked again on
            // later ticks.
            isRankStartSended = true;
        }

        // Tests for at or below, not for equality, so a phone that misses a second or rejoins late
        // still gets the cue.
        if (remaining <= ClockFace.LastMinute && !isLastMinute)
        {
            isLastMinute = true;
            music.LastMinute();
        }

        // Worked out at each change because SetTime needs it every time, while isEnding limits the
        // cue to the first.
        var ending = ClockFace.IsEnding(remaining);
        if (ending && !isEnding)
        {
            MatchMusic.LastSecondsCue(null);
            Hud?.ChangeTimeIndicator();
            isEnding = true;
        }

        // When there is no text for this value, the time on screen stays as it is.
        if (ClockFace.Text(remaining) is { } text) Hud?.SetTime(text, true, ending);
    }

    private async Task ShowDeath(bool die)
    {
        if (Hud is not { } hud) return;

        // A return to life passes false here and in the last call, which releases the panel and
        // hides the messages that the death put up.
        hud.BlockPanel(die);
        if (die)
        {
            hud.SetTitle(await Copys.Get("Cop_CS_3C", Section), true);
            hud.SetInfoMessage("");
        }

        hud.ActiveInfoMessages(die);
    }

    private void ReceiveEndTable(byte[] data)
    {
        // An unreadable table stops here, so no metrics are sent back either.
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

        // Accept comes last because it strikes the owner off the waiting set: with no server the
        // test stops before it and the owner stays awaited.
        if (ServerMain.Current is not { } server || !reports.Accept(server.RpcSender, report.Owner)) return;

        var store = MCMetrics.Current;
        if (store?.ldStructure.GetValueOrDefault(report.Owner) is { } rows) report.MergeInto(rows);
        if (store?.mcMetrics.GetValueOrDefault(report.Owner) is { } record)
        {
            /// <summary>
            /// The change is made on a copy of the record, so the copy has to be put back or the
            /// store keeps the old version and ping.
            /// </summary>
            store.mcMetrics[report.Owner] = record with { version = report.Version, ping = report.Ping };
        }
    }

    private void ReceiveFinish(byte[] data)
    {
        if (ReadOrLog(data, FinishMessage.Read, "finish") is not { } finish) return;

        // Taken before FinishCombat, because ClientEnd later copies both to the hand-over. A
        // message without metrics leaves the earlier values alone.
        if (finish.Metrics is not null) (metrics, encrypted) = (finish.Metrics, finish.Signature ?? "");
        // TimeUp only fills the parameter here, since a phone's ending takes no end condition.
        FinishCombat(finish.Winner, TimeUp);
    }

    private async Task ClientEnd(int winner)
    {
        start = false;
        Hud?.BlockPanel(true);
        // Has to come before the first await, or a second finish message could start this method
        // again during the waits.
        NetworkPlayer.endGame = true;
        Hud?.RestartJoysticks(true);
        // Without a local player only the celebration is left out; the flag, the hand-over and the
        // change of scene still follow.
        if (Registry?.ReturnLocalPlayer<NetworkPlayer>() is { } local) Celebrate(local, winner);

        if (!PFlagsController.Instance.ReadFlag(FlagType.SectionAction, ResultsFlag, 0))
        {
            await PFlagsController.Instance.UpdateFlag(FlagType.SectionAction, ResultsFlag, 0);
        }

        var handOver = S7_Constants.Instance;
        (handOver.metrics, handOver.encrypted) = (metrics, encrypted);
        await Delay(ResultsDelay);
        ClientRPCHandler.Current?.ChangeSyncScene(ClientRPCHandler.Results);
    }

    private static void Celebrate(NetworkPlayer local, int winner)
    {
        local.View?.Rotation = Quaternion.Euler(0, 180, 0);
        var outcome = Outcomes.For(winner, local.playerData.team);
        // Comes before the jingle, which it would otherwise cut off.
        AudioController.StopAll();
        MatchMusic.Jingle(outcome, local.playerData.dided);
        Hud?.SetTitle("", false);
        MatchMusic.Banner(outcome);
        local.AnimationHandler(Outcomes.Pose(outcome), []);
        Hud?.SetInfoMessage("");
        Hud?.ActiveInfoMessages(true);
    }

    /// <summary>The message <paramref name="read"/> makes of <paramref name="data"/>, or none, logged, when it is junk.</summary>
    private static T? ReadOrLog<T>(byte[] data, Func<byte[], T> read, string what)
        where T : class
    {
        // Only a PacketException becomes null, which the callers take as a message to drop; any
        // other exception passes through to them.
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
