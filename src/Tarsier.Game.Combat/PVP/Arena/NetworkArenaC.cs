using Tarsier.Agones;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// The referee of a networked arena match, on the scene's "ArenaController" on the server and on every phone. The server
/// keeps the scores, lives, deaths and clock by the shared rules, decides the end once and hands out the results; a phone
/// mirrors the state, raises the events that its HUD and overlays hear, reports its own figures and leaves for the victory.
/// </summary>
public sealed class NetworkArenaC : NetworkSyncObject, INetworkMatchController, IArenaScoringCalls, IArenaClock, IWinnerPick
{
    public const int maxTeams = ArenaStateBlock.Teams;

    private static NetworkArenaC? instance;

    private readonly ArenaStateBlock state;
    private readonly ArenaMirror mirror;
    private readonly ArenaManualVictory manual;
    private readonly ArenaResultsInbox inbox = new();
    private byte[] _deltaData = [];
    private bool registerChange;
    private bool ended;
    private ServerMain? subscribed;

    public NetworkArenaC()
    {
        scoring = new(ArenaScoringRules.Match, () => Registry, () => PvpMetrics.Current, this);
        state = new(scoring.scores, scoring.lifes, scoring.deathsArena);
        mirror = new(this);
        manual = new(this);
    }

    public event UpdateSettings? OnSettingsUpdate;

    public event UpdateTime? OnTimeUpdate;

    public event UpdateScores? OnScoreUpdate;

    public event UpdateLifes? OnLifesUpdate;

    public event UpdateDeaths? OnDeathsUpdate;

    public event InitTeamWinnerOptionEvent? InitTeamWinnerOption;

    public event UpdateTeamMemberDeathEvent? UpdateTeamMemberDeath;

    /// <summary>The scene's arena; none outside a networked match.</summary>
    public static new NetworkArenaC? Instance =>
        instance is { IsAlive: true } ? instance : instance = Scene.Find<NetworkArenaC>(includeInactive: true);

    /// <summary>The rules it shares with the tutorial's arena, and the state they keep.</summary>
    public ArenaScoring scoring { get; }

    public uint[] scores => scoring.scores;

    public Dictionary<uint, byte> lifes => scoring.lifes;

    public Dictionary<uint, byte> deathsArena => scoring.deathsArena;

    public GSettings gSettings => scoring.gSettings;

    public GSettings Settings => gSettings;

    public bool isRunning => scoring.isRunning;

    public float elapsedtimeSaver => scoring.elapsedtimeSaver;

    public int timeSaver => scoring.timeSaver;

    public bool isLocalPlayerReady => mirror.isLocalPlayerReady;

    public bool waitingWinner => manual.waitingWinner;

    public int manualTeamWinner => manual.manualTeamWinner;

    /// <summary>Phones whose own figures the end still waits for.</summary>
    public int localMetricsToWait => ends.Pending;

    public List<int> OwnersSendMetrics => ends.Received;

    /// <summary>The result table, a row a player in the same order in every list.</summary>
    public List<string> usernames { get; } = [];

    public List<int> colors { get; } = [];

    public List<int> kills { get; } = [];

    public List<int> deaths { get; } = [];

    public List<int> teams { get; } = [];

    public string metrics => inbox.metrics;

    public string encrypted => inbox.encrypted;

    /// <summary>Parts of the end's data received: 0, 1 or 2.</summary>
    public int endData => inbox.endData;

    /// <summary>Where the phone is, as its end report carries it; "0,0" until it is known, or when it can't be.</summary>
    public string gps { get; private set; } = ArenaLocalMetrics.NoPosition;

    /// <summary>Admits players, returning ones too, from its creation until the match's end.</summary>
    public bool isRunningGame => !ended;

    internal ArenaEnd ends { get; } = new();

    /// <summary>The players of the link that took the arena in.</summary>
    internal ArenaNetworkRegistry? Registry => Objects is { } objects ? new ArenaNetworkRegistry(objects) : null;

    public override void Init(bool isLocal, bool isServer, uint Owner, uint NetId) => Init2(isLocal, isServer, Owner, NetId);

    /// <summary>Called once by the hub when the arena's network object is made; the server listens for players who leave.</summary>
    public void Init2(bool isLocal, bool isServer, uint Owner, uint NetId)
    {
        if (isServer) Subscribe();
        base.Init(isLocal, isServer, Owner, NetId);
    }

    /// <summary>Combat starts: a server that has fewer than two teams ends at once; a phone lifts its loading screen.</summary>
    public void InitLogic()
    {
        scoring.isRunning = true;
        if (!_isServer)
        {
            Scene.Find<IArenaSceneStart>(includeInactive: true)?.SetLoadingScreen(false);
            return;
        }

        if (gSettings.tim >= 1) scoring.elapsedtimeSaver = DedicatedServer.ClockStartOf(gSettings.tim);
        if (Registry?.CheckTwoTeamsExist() is { } teams and not ArenaNetworkRegistry.TwoTeams) EndGame([teams], ArenaScoring.ByTeams);
    }

    /// <summary>Enters a player, once, with the arena's lives and no deaths, and tells everybody the settings again.</summary>
    public void InitLifes(uint playerid)
    {
        ServerSender.SendRPC(0, playerid, _NetId, (short)Rpc.GlobalSettingsUpdate, ArenaPayload.Encode(ArenaSettingsNotice.Of(gSettings)));
        scoring.Enter(playerid);
    }

    public void PlayerKilled(uint killer, uint killed, int archive) => scoring.PlayerKilled(killer, killed, archive);

    public bool OutOfLives(uint owner) => scoring.OutOfLives(owner);

    public void ServerClientConnect(uint playerid, string idstring) { }

    /// <summary>A player has left, its object already gone: the match may end for it, and its host role passes on.</summary>
    public void ServerClientDisconnect(uint playerId, string idstring)
    {
        Utils.Log("Se desconecto Owner: " + playerId);
        scoring.Leave(playerId);
        if (Registry?.CheckTwoTeamsExist() is { } teams and not ArenaNetworkRegistry.TwoTeams) EndGame([teams], ArenaScoring.ByTeams);
        if (gSettings.lifp != 0 && scoring.TeamsWithLives() is { Count: <= 1 } alive) EndGame([.. alive], ArenaScoring.ByLives);
        if (playerId == PvpSettings.Instance.hostOwner) new ArenaHostHandOver(this).Run(playerId);
    }

    /// <summary>Ends the match once, whichever rule asks first; later calls do nothing.</summary>
    public void EndGame(int[] winnerTeams, int endCondition)
    {
        if (!scoring.isRunning) return;

        scoring.isRunning = false;
        ended = true;
        ends.Run(this, ArenaScoring.Winner(winnerTeams), endCondition).Forget(nameof(EndGame));
    }

    /// <summary>RPC 17: the settings, fresh but for what the server names.</summary>
    public void UpdateSettingLocal(byte[] data)
    {
        var settings = new GSettings();
        ArenaPayload.Decode<ArenaSettingsNotice>(data).ApplyTo(settings);
        scoring.gSettings = settings;
        OnSettingsUpdate?.Invoke();
    }

    /// <summary>The phone's own figures for its result: its version, ping, swipe counts and position. Only its server reads them.</summary>
    public void SendLocalMetrics()
    {
        if (ClientMain.Current is not { } client) return;

        var owner = client.myId;
        var rows = PvpMetrics.Current?.ldStructure.GetValueOrDefault(owner) ?? [];
        var ping = unchecked((int)(uint)client.statistics.CurrentPing);
        var report = new LocalMetricsReport(owner, AppSettings.Instance.Version, ping, ArenaEnd.LoadoutJson(rows), gps);
        ClientSender.SendRPC((short)Rpc.RecieveLocalMetrics, owner, _NetId, ArenaPayload.Encode(report));
    }

    /// <summary>The host's choice of the winning team; 0 is a draw.</summary>
    public void SendManualWinner(int team)
    {
        if (ClientMain.Current is not { } client) return;

        ClientSender.SendRPC((short)Rpc.SendManualWinner, client.myId, _NetId, ArenaPayload.Of((byte)Math.Clamp(team, 0, maxTeams)));
    }

    /// <summary>Hands the own result and its signature to the victory scene and goes there.</summary>
    public void LocalEndBattle(string[] finalData) => ArenaResultsInbox.LeaveForVictory(finalData);

    /// <summary>The device's position as "latitude,longitude", or "0,0".</summary>
    public async Task<string> GetUserLocation() =>
        await S1.UserLocation.Fix(Delay, "GPS IRL") is { } fix ? S1.UserLocation.Text(fix) : ArenaLocalMetrics.NoPosition;

    public override byte[] GetDataBytes()
    {
        state.timeSaver = scoring.timeSaver;
        return state.GetDataBytes();
    }

    public override bool GetDataChange(bool force, int offset, byte[] oldData)
    {
        state.timeSaver = scoring.timeSaver;
        var delta = state.GetDataChange(force, offset, oldData);
        (_deltaData, registerChange) = (delta ?? [], delta is not null);
        return registerChange;
    }

    public override byte[] GetDeltaDataBytes() => registerChange ? _deltaData : [];

    public override int SetDataBytes(int offset, byte[] data)
    {
        var next = state.SetDataBytes(offset, data);
        scoring.timeSaver = state.timeSaver;
        mirror.TimeArrived(state.timeSaver);
        return next;
    }

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        if (_isServer) ReceiveOnServer((Rpc)type, data);
        else ReceiveOnPhone((Rpc)type, data);
    }

    void IArenaScoringCalls.Scored(int team, uint score) { }

    void IArenaScoringCalls.DeathsChanged(uint owner, byte deaths) { }

    void IArenaScoringCalls.LivesChanged(uint owner, byte lives) { }

    void IArenaScoringCalls.Ended(int[] winnerTeams, int endCondition) => EndGame(winnerTeams, endCondition);

    /// <summary>Everybody hears of a kill by the low bytes of the two owners.</summary>
    void IArenaScoringCalls.Killed(FPV_PlayerInterface killer, FPV_PlayerInterface victim) =>
        ServerSender.SendRPC(0, 0, _NetId, (short)Rpc.EnemyKill, ArenaPayload.Encode(KillNotice.Of(killer.Owner, victim.Owner)));

    internal void RaiseTime(int seconds) => OnTimeUpdate?.Invoke(seconds);

    internal void RaiseScore(int team, uint score) => OnScoreUpdate?.Invoke(team, score);

    internal void RaiseLives(uint owner, int lives, bool removed) => OnLifesUpdate?.Invoke(owner, lives, removed);

    internal void RaiseDeaths(uint owner, int deaths, bool removed) => OnDeathsUpdate?.Invoke(owner, deaths, removed);

    internal void RaiseWinnerOption(int team, uint owner, bool remove) => InitTeamWinnerOption?.Invoke(team, owner, remove);

    internal void RaiseMemberDeath(int team, uint owner, int deaths) => UpdateTeamMemberDeath?.Invoke(team, owner, deaths);

    internal Task Wait(float seconds) => Delay(seconds);

    internal void AskHostAgain() => manual.AskHost();

    protected override void OnStart() => StartUp().Forget(nameof(NetworkArenaC));

    protected override void OnFrame()
    {
        if (!_isReady) return;

        if (!_isServer) mirror.Step();
        else if (scoring.Tick(Clock.DeltaTime)) ClockOut();
    }

    protected override void OnDisable()
    {
        if (subscribed is not null) subscribed.OnDisconnectClient -= ServerClientDisconnect;
        subscribed = null;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private async Task StartUp()
    {
        await Core.WaitLoad();
        if (_isServer) return;

        gps = await GetUserLocation();
        Utils.Log(gps == ArenaLocalMetrics.NoPosition ? "GPS: none" : "GPS: located");
    }

    private void Subscribe()
    {
        if (subscribed is not null || ServerMain.Current is not { } server) return;

        subscribed = server;
        server.OnDisconnectClient += ServerClientDisconnect;
    }

    /// <summary>The clock ran out: the highest scores win, or the host chooses where the match says so.</summary>
    private void ClockOut()
    {
        if (gSettings.manualVictory) manual.Ask();
        else EndGame(scoring.Leaders(), ArenaScoring.ByClock);
    }

    private void ReceiveOnServer(Rpc type, byte[] data)
    {
        var sender = ServerMain.Current?.RpcSender ?? 0;
        switch (type)
        {
            case Rpc.RecieveLocalMetrics:
                ends.TakeReport(sender, ArenaPayload.Decode<LocalMetricsReport>(data), scoring.playedSeconds);
                break;
            case Rpc.SendManualWinner:
                manual.Choose(sender, ArenaPayload.ReadByte(data));
                break;
        }
    }

    private void ReceiveOnPhone(Rpc type, byte[] data)
    {
        switch (type)
        {
            case Rpc.GlobalSettingsUpdate:
                UpdateSettingLocal(data);
                break;
            case Rpc.EnemyKill:
                mirror.Kill(ArenaPayload.Decode<KillNotice>(data));
                break;
            case Rpc.AskForLocalMetrics:
                PvpSettings.Instance.inEndMatchScreen = true;
                Scene.Find<IArenaSceneStart>(includeInactive: true)?.SetLoadingScreen(true);
                SendLocalMetrics();
                break;
            case Rpc.WaitManualVictory:
                ArenaManualVictory.OfferToHost();
                break;
            case Rpc.FinishCombat:
                inbox.Take(this, ArenaPayload.Decode<MatchResults>(data));
                break;
        }
    }
}
