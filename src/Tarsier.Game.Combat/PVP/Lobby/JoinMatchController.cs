using Tarsier.Agones;
using Tarsier.S7_MBJoin_GM3;
using Message = Tarsier.Protocol.Match.Pvp.NetworkMessToServer;

namespace Tarsier.PVP;

/// <summary>
/// The arena's lobby, in both roles. A phone connects to its room's server, sends its record, keeps the room's players in step
/// with the server's echoes and sends its own choices, and for the host the options and the start; it leaves when asked or
/// after 20 s without the server's count, and opens the match when the server says so. Headless, it is the arena server's
/// first scene: <see cref="ArenaLobbyServer"/> boots it and runs the room.
/// </summary>
public sealed class JoinMatchController
    : ControllerInstance<JoinMatchController>, SyncObject, IArenaLobby, IArenaLobbyClient, IArenaLobbyController, IJoinMatch
{
    public const string SceneKey = CombatUI_Controller.LobbyScene;
    public const string MatchScene = "PVP/Scenes/MLSceneNetwork1";
    public const uint Leave = 0, ToMatch = 1;

    /// <summary>What home hears of a player who left the lobby: a later order to leave changes nothing.</summary>
    public const int LeftLobby = 4;

    private const string Music = "PVP/Audios/Música - Arena - Lobby.mp3";
    private const string Accept = "PVP/Audios/Social - UI - Accept.mp3";
    private const float MusicVolume = 0.4f, AcceptVolume = 0.5f;
    private const int MusicPriority = 80, AcceptPriority = 190;
    private const float ConnectDelay = 1, Silence = 20, LeaveTimeOut = 10;

    /// <summary>The LAN server of local test mode, and its port.</summary>
    private const string LocalServer = "127.0.0.1", LocalPort = "8000";

    /// <summary>The phone's view of the room; a server has none.</summary>
    public required LobbyView? view;

    public bool EnableLog;
    public float beforeTimeToStart = 10;
    public bool ISLOCALSERVER;
    public string gameMode = ArenaRoomRequest.GameMode;

    private bool _SyncFlag;
    private bool unfaded;
    private bool leftByChoice;
    private readonly DuelPlace duelPlace = new();

    public bool isServer { get; private set; }

    public bool runningUpdate { get; set; } = true;

    public bool syncEnded { get; private set; }

    public bool startTimeout { get; private set; }

    public bool playerSendData { get; private set; }

    public bool matchInitStarted { get; set; }

    public bool allPlayersReady { get; private set; }

    public bool readyLocal => roster.Local?.isReady == true;

    public float runningTimeToStart { get; set; } = LobbyRoster.NoCountdown;

    public float timelastPackage { get; private set; }

    public MatchSettingsPayload matchSettings { get; set; } = new(0, 0, 0, 0, 1, false);

    public LobbyRoster roster { get; } = new();

    public List<PlayerInfo> addedPlayers => roster.addedPlayers;

    public ArenaLobbyServer? Server { get; private set; }

    public PvpSettings pvpSettings { get; private set; } = null!;

    public AppSettings appSettings { get; private set; } = null!;

    public bool _SyncReady => _SyncFlag;

    public void Log(string logx)
    {
        if (EnableLog) Console.WriteLine($"Time: {Clock.UnscaledTime} Log: {logx}");
    }

    public void BadConnectionIndicator(bool stater)
    {
    }

    /// <summary>The options as the room last heard them, for a record that comes after them.</summary>
    public MatchSettingsPayload CurrentSettings() => matchSettings;

    public int GetPlayersConfirmed() => roster.GetPlayersConfirmed();

    public bool Valid2Teams() => roster.Valid2Teams();

    public Task<bool> ValidColor()
    {
        if (!roster.ColourTaken(PvpSettings.Instance.myColor)) return Task.FromResult(true);

        view?.screen.MensajeError(Copy.PVP("Cop_PVP_13G").Text, true);
        return Task.FromResult(false);
    }

    public void RPC_StartReady(bool _isReady)
    {
        if (roster.Local is not { } local) return;

        var record = local.PlayerData;
        if (_isReady)
        {
            var archives = LobbyRecord.ReadyArchives(pvpSettings);
            for (var slot = 0; slot < Math.Min(archives.Count, record.archives.Count); slot++) record.archives[slot] = archives[slot];
            (record.color, record.team) = (pvpSettings.myColor, pvpSettings.team);
        }

        record.isReadyToStart = _isReady ? (byte)1 : (byte)0;
        Send(Message.ClientConfirmStartReady, ArenaPlayerRecord.Encode(record), local.Owner);
    }

    public void RPC_StartGame() => Send(Message.StartGame, ArenaPayload.Of(0u));

    /// <summary>Only the host's phone sends: its option toggles, then the game mode.</summary>
    public void UpdateSettings()
    {
        if (!PvpSettings.Instance.isCreating) return;

        view?.screen.SetOptions();
        var pvp = PvpSettings.Instance;
        matchSettings = new(pvp.spawnTime, pvp.matchTime, pvp.matchPoints, pvp.matchLifes, pvp.gameMode, pvp.manualVictory);
        Send(Message.ClientUpdateSettings, ArenaPayload.Encode(matchSettings));
    }

    public void UpdateTeam(int _team) => Send(Message.ClientUpdateTeam, new LobbyChoice(LobbyChoice.Kind.Team, _team).Message());

    public void UpdateColor(int _color) => Send(Message.ClientUpdateColor, new LobbyChoice(LobbyChoice.Kind.Colour, _color).Message());

    public void UpdateArchive(int slot, int archive, int lvl) =>
        Send(Message.ClientUpdateDeck, new LobbyChoice(LobbyChoice.Kind.Deck, slot, archive, lvl).Message());

    public void OnLocalTeamChange(int newteam)
    {
        if (matchInitStarted) return;

        foreach (var player in addedPlayers.Where(player => player.isLocal && !player.isReady)) player.team = newteam;
        PvpSettings.Instance.team = newteam;
    }

    public void OnLocalColorChange(int newColor, uint _owner)
    {
        if (matchInitStarted || roster.Of(_owner) is not { isReady: false } player) return;

        player.color = newColor;
        PvpSettings.Instance.myColor = newColor;
    }

    /// <summary>The server stored a record (RPC 2): a new player gets a row and a card, a known one shows what changed.</summary>
    public void ConfirmUpdated(uint _Owner, NP_Data _playerData, bool ignoreLocal)
    {
        if (isServer)
        {
            Server!.Confirmed(_Owner, _playerData);
            return;
        }

        // Every phone keeps a deck of four slots of three levels, whatever a record carries.
        (_playerData.archives, _playerData.archivesLevels) = DeckShape.Keep(_playerData.archives, _playerData.archivesLevels);
        if (roster.Take(_Owner, _playerData, ControllerSelector.Current?.IsLocal(_Owner) == true, out var player)) Show(player);
        else Refresh(player);
        KeepDuelPlace();
        Unfade();
    }

    public void UpdateTeamByServer(uint _Owner, int _team)
    {
        if (isServer) Server!.TeamChanged(_Owner, _team);
        if (!Fits(LobbyChoice.Kind.Team, _team) || roster.Of(_Owner) is not { } player) return;

        player.team = _team;
        player.script?.SetReady(player.team, player.isReady, player.color);
    }

    public void UpdateColorByServer(uint _Owner, int _color)
    {
        if (isServer) Server!.ColourChanged(_Owner, _color);
        if (!Fits(LobbyChoice.Kind.Colour, _color) || roster.Of(_Owner) is not { } player) return;

        player.color = _color;
        player.script?.SetReady(player.team, player.isReady, player.color);
        player.loadoutCardScript?.ChangeColor(_color);
    }

    public void UpdateDeckByServer(uint _Owner, int slot, int archive, int lvl)
    {
        if (isServer) Server!.DeckChanged(_Owner, slot, archive, lvl);
        if (!Fits(LobbyChoice.Kind.Deck, slot) || roster.Of(_Owner) is not { } player) return;

        player.PlayerData.archives[slot] = archive;
        player.PlayerData.archivesLevels[slot] = LobbyRecord.Levels(lvl);
        player.script?.SetReady(player.team, player.isReady, player.color);
        if (!player.isLocal) player.loadoutCardScript?.ChangeArchive(slot, archive, lvl);
    }

    public void ConfirmUpdatedDisconnect(uint _Owner, bool ignoreLocal)
    {
        if (isServer) Server!.Disconnected(_Owner);
        if (roster.Of(_Owner) is not { } player) return;

        Console.WriteLine($"[JoinMatchController] {player.PlayerData.username} Disconnects");
        player.item?.Destroy();
        if (!player.isLocal) player.loadoutCard?.Destroy();
        addedPlayers.Remove(player);
    }

    public void SetNewHost(uint _playerID)
    {
        PvpSettings.Instance.hostOwner = _playerID;
        if (ControllerSelector.Current?.IsLocal(_playerID) == true)
        {
            RPC_StartReady(false);
            PvpSettings.Instance.isCreating = true;
            view?.screen.MensajeError(Copy.PVP("Cop_PVP_17G").Text, false);
        }

        if (roster.Of(_playerID) is not { } player) return;

        player.script?.SetHost();
        player.PlayerData.isHost = true;
    }

    /// <summary>The server's count each second, which also tells the phone that the server is there.</summary>
    public void UpdatePlayersNumber(int _connected, int _playersReady, int _startCountDown)
    {
        if (pvpSettings.gameMode == MatchSettingsPayload.DuelMode) view?.versusIcon.SetActive(_connected > 1);
        matchInitStarted = _startCountDown != LobbyRoster.NoCountdown;
        if (!matchInitStarted) allPlayersReady = LobbyRoster.EveryoneReady(_connected, _playersReady);
        var status = LobbyRoster.Status(readyLocal, _connected, _playersReady, _startCountDown);
        view?.screen.SettUI(status, _startCountDown);
        timelastPackage = Clock.Time;
    }

    /// <summary>1 opens the match on every side; 0 leaves the room.</summary>
    public void ChangeSyncScene(uint selector)
    {
        if (isServer)
        {
            Server!.ChangeScene(selector);
            return;
        }

        if (selector == ToMatch)
        {
            AudioController.StopMusic(0);
            Device.Ar.Initialize();
            Console.WriteLine($"Cambiar escena PVP: {Clock.UnscaledTime} s");
            runningUpdate = false;
            SceneChange.GoTo(MatchScene);
            return;
        }

        if (selector != Leave) return;

        runningUpdate = false;
        SendDisconnectClient().Forget(nameof(SendDisconnectClient));
        TimeOutChangeScene().Forget(nameof(TimeOutChangeScene));
    }

    /// <summary>The player leaves the room of its own accord: home says nothing of it.</summary>
    public Task LeaveByChoice()
    {
        leftByChoice = true;
        return SendDisconnectClient();
    }

    /// <summary>Leaves the room, tells the matchmaker when there was one, and goes home whatever it answers.</summary>
    public async Task SendDisconnectClient()
    {
        AudioController.StopAll();
        PVP_ObjectPool.DestroyPoolManager();
        if (ClientMain.Current is { } client)
        {
            PvpSettings.Instance.messageSelector = LeftLobby;
            client.ClientDisconnect();
        }

        var pvp = PvpSettings.Instance;
        if (!pvp.isLocalServer && pvp.roomKey != "")
        {
            try
            {
                await DisconnectPlayer.FromPhone(pvp.roomKey, gameMode);
            }
            catch (Exception error) when (error is not StoppedException)
            {
                Log($"SendDisconnectClient: {error.Message}");
            }

            Console.WriteLine("Disconnect client desde cliente");
        }

        GoHome();
    }

    /// <summary>The way home when the scene change does not come within 10 s; it ends with the lobby.</summary>
    public async Task TimeOutChangeScene()
    {
        await Delay(LeaveTimeOut);
        Console.WriteLine("Force change scene Timeout");
        PVP_ObjectPool.DestroyPoolManager();
        GoHome();
    }

    public void DestroyManager() => Object.Destroy();

    /// <summary>
    /// The host's options: a server keeps them for the arena to come (message 4); a phone, which has them in the hand-over
    /// already (RPC 19), redraws its options and its mode.
    /// </summary>
    public void TakeSettings(MatchSettingsPayload settings)
    {
        matchSettings = settings;
        view?.screen.UpdateOptions();
        view?.screen.UpdateModeVisuals();
        KeepDuelPlace();
    }

    public void StartGame() => Server?.StartGame();

    public void CancelGame() => Server?.CancelGame();

    protected override void OnCreate()
    {
        Instance = this;
        isServer = DedicatedServer.IsHeadless || Utils.fakeServerMobileCombat;
        if (isServer) Server = new ArenaLobbyServer(this);
        var barrier = SyncManager.Instance;
        barrier.Register(this);
        barrier.readyCallback.Listen(() => InitialSyncComplete().Forget(nameof(InitialSyncComplete)));
    }

    protected override void OnStart() => (isServer ? ServerStart() : PhoneStart()).Forget(nameof(JoinMatchController));

    protected override void OnFrame()
    {
        if (!runningUpdate || !syncEnded) return;

        if (isServer) Server!.Step(Clock.DeltaTime);
        else if (startTimeout) PhoneStep();
    }

    protected override void OnDestroy()
    {
        Server?.Unsubscribe();
        TellWhyHome();
        base.OnDestroy();
    }

    public async Task InitialSyncComplete()
    {
        if (isServer)
        {
            await Server!.InitialSync();
            return;
        }

        if (pvpSettings.isLocalServer) ControllerSelector.Current?.StartNetwork([LocalServer, LocalPort]);
        else
        {
            await Delay(ConnectDelay);
            ControllerSelector.Current?.StartNetwork([pvpSettings.ip, pvpSettings.port.ToString(CultureInfo.InvariantCulture)]);
            Console.WriteLine("Start Netwrork");
        }

        (timelastPackage, startTimeout) = (Clock.Time, true);
        view?.screen.AnadirKeyRoom(pvpSettings.roomKey);
        AudioController.PlayMusic(Music, 0, MusicVolume, loop: true, priority: MusicPriority);
        // The lobby shows itself as it connects, so that a silent server is a waiting line and not a black screen.
        Unfade();
        syncEnded = true;
    }

    internal void MarkSynced() => syncEnded = true;

    internal void MarkReady() => _SyncFlag = true;

    private async Task ServerStart()
    {
        if (await Server!.Start()) Bind();
    }

    private async Task PhoneStart()
    {
        await Core.EnsureLoaded();
        Bind();
        pvpSettings.inEndMatchScreen = false;
        pvpSettings.messageSelector = 0;
        pvpSettings.ResetPassData();
    }

    private void Bind()
    {
        (pvpSettings, appSettings) = (PvpSettings.Instance, AppSettings.Instance);
        pvpSettings.isLocalServer = ISLOCALSERVER;
        (matchInitStarted, allPlayersReady, runningTimeToStart) = (false, false, LobbyRoster.NoCountdown);
        _SyncFlag = true;
    }

    private void PhoneStep()
    {
        if (!playerSendData && ControllerSelector.Current?.IsClientReady() == true)
        {
            playerSendData = true;
            InitPlayerInServer();
        }

        if (Clock.Time - timelastPackage > Silence)
        {
            Console.WriteLine("Client not receiving server data");
            ChangeSyncScene(Leave);
            return;
        }

        ShowCards();
    }

    private void InitPlayerInServer()
    {
        if (matchInitStarted) return;

        var record = LobbyRecord.Local(pvpSettings, appSettings);
        UpdateSettings();
        Send(Message.ClientInitMessage, ArenaPlayerRecord.Encode(record));
    }

    private void ShowCards()
    {
        if (ClientMain.Current is null || roster.Local is not { } local) return;

        foreach (var player in addedPlayers.Where(player => !player.isLocal))
        {
            player.loadoutCard?.SetActive(LobbyRoster.ShowsCard(pvpSettings.gameMode, local.team, player.team));
        }
    }

    private void Show(PlayerInfo player)
    {
        AudioController.PlayOneShot(Accept, AcceptVolume, AcceptPriority);
        view?.Show(player, pvpSettings.gameMode);
    }

    private void Refresh(PlayerInfo player)
    {
        player.script?.SetReady(player.team, player.isReady, player.color);
        player.loadoutCardScript?.ChangeColor(player.color);
        if (player.isLocal) view?.loadoutpvp.SetInteractive(!player.isReady);
    }

    /// <summary>A duel's place, which a record sent before the room told its mode doesn't hold yet; its echo shows every row.</summary>
    private void KeepDuelPlace()
    {
        var pvp = PvpSettings.Instance;
        if (isServer || pvp.gameMode != MatchSettingsPayload.DuelMode || roster.Local is not { isReady: false } local) return;

        var (team, colour) = duelPlace.Due((local.team, local.color), (pvp.team, pvp.myColor));
        if (team is { } newTeam) UpdateTeam(newTeam);
        if (colour is { } newColour) UpdateColor(newColour);
    }

    /// <summary>A phone sent home from the lobby, and not by its player, hears why.</summary>
    private void TellWhyHome()
    {
        if (isServer || leftByChoice || SceneChange.Current?.sceneName != SceneChange.HOMESCENE) return;

        MiddlePopMessages.Instance.AppearPanel(Copy.PVP("lobbyLost").Text);
    }

    /// <summary>A team the room has, a shirt or none, a slot of the deck: a server's notice of anything else changes nothing.</summary>
    private bool Fits(LobbyChoice.Kind kind, int value) => new LobbyChoice(kind, value).Fits(PvpSettings.Instance.MatchPlayers);

    private void Unfade()
    {
        if (unfaded) return;

        unfaded = true;
        SceneChange.Unfade();
    }

    private void GoHome()
    {
        ControllerSelector.Current?.Destroy();
        PvpSettings.Instance.gameMode = 1;
        SceneChange.GoTo(SceneChange.HOMESCENE);
    }

    private void Send(Message type, byte[] data, uint? owner = null)
    {
        if (ClientMain.Current is not { } client) return;

        ClientSender.SendMessageToServer((short)type, owner ?? client.myId, 0, data);
    }
}
