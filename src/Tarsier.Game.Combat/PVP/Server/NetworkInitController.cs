using Tarsier.Protocol.Match;
using Tarsier.S7_GM3;
using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// The arena server's set-up in the match scene. It takes the players' records that the lobby handed over, waits until every
/// phone has opened the scene (ten seconds at most), then makes the match: the arena, and for each player its rank and the
/// archives of its equipped deck from the backend, its object, its lives and its link to the arena. Combat starts five
/// seconds later. A player who comes back is entered again under its new id.
/// </summary>
public sealed class NetworkInitController()
    : MatchStartWait<NetworkInitController>(ForceStartAfter, StartDelay), IArenaSetUp, IRejoinedPlayers, SyncObject
{
    public const float ForceStartAfter = 10, StartDelay = 5;

    private float sinceStart;
    private GSettings handedSettings = new();

    public bool _SyncFlag { get; private set; }

    public List<NetworkConfigBase<ArenaPlayerRecord>> allconfigs { get; private set; } = [];

    public Dictionary<string, uint> monitoredObjectsIds { get; } = [];

    /// <summary>The phones that have opened the match scene, each once.</summary>
    public List<uint> playersReady { get; } = [];

    public bool isServer => ControllerSelector.Current?.isServer == true;

    public bool _SyncReady => _SyncFlag;

    IReadOnlyList<NetworkConfig> INetworkSetUp.allconfigs => allconfigs;

    IReadOnlyDictionary<string, uint> INetworkSetUp.monitoredObjectsIds => monitoredObjectsIds;

    protected override int Arrived => playersReady.Count;

    // Whoever reached the lobby plays, alone or not: a room nobody reached is not this scene's to end.
    protected override bool PlaysAlone => true;

    protected override uint HomeScene => ClientRPCHandler.Home;

    /// <summary>What the lobby leaves for the match: the players' checked records, in the order they came, and the options.</summary>
    public void TakeHandOver(IEnumerable<NetworkConfigBase<ArenaPlayerRecord>> configs, GSettings settings)
    {
        if (Started) return;

        allconfigs = [.. configs];
        handedSettings = settings;
    }

    // The lobby's choices ended with its countdown: in the match scene no record changes.
    public void InitPlayerData(uint connection, byte[] record) { }

    public void InitPlayerData(uint connection, NP_Data record) { }

    public void UpdatePlayerTeam(uint connection, uint team) { }

    public void UpdatePlayerColor(uint connection, int colour) { }

    public void UpdatePlayerDeck(uint connection, int slot, int archive, int level) { }

    public void RemovePlayerReady(uint connection) => playersReady.Remove(connection);

    public void RegisterPlayerInScene(uint playerid)
    {
        if (playersReady.Contains(playerid)) return;

        playersReady.Add(playerid);
        Utils.Log($"Player id {playerid} in scene: {sinceStart:0.00}");
    }

    /// <summary>A player who came back: its lives are counted again under its new id, which the arena tells everybody.</summary>
    public void Rejoined(uint connection, INetworkPlayerRecord record) => NetworkArenaC.Instance?.InitLifes(connection);

    /// <summary>Tells one phone to link its own copies of the scene's objects, the arena among them.</summary>
    public void LinkPreloadedObjects(uint owner)
    {
        foreach (var (name, netId) in monitoredObjectsIds)
        {
            ServerSender.CreateNetworkObjectInClient(owner, netId, NetworkObjectType.MonitoredObject, name, new NetworkConfig());
        }
    }

    public override void RPC_Start()
    {
        Utils.Log("Sending Start RPC");
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.StartCombat, []);
        NetworkArenaC.Instance?.InitLogic();
    }

    /// <summary>Sends every phone home and ends the server five seconds later; for a room that nobody reached.</summary>
    public Task NotClientsConnect() => GiveUp();

    public override void RPC_ChangeScene(uint selector) =>
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.ChangeSyncScene, ArenaPayload.Encode(new SceneOrder(selector, 0)));

    protected override void OnCreate() => SyncManager.Current?.Register(this);

    protected override void OnStart()
    {
        _SyncFlag = true;
        if (!isServer) return;

        if (ArenaHandOver.Take() is { } lobby) TakeHandOver(lobby.allconfigs, lobby.gSettings);
        ForceStartTimeOut();
    }

    protected override int Connected(NetworkObjectsController registry) => registry.playerLinkId.Count;

    protected override void OnFrame()
    {
        sinceStart += Clock.DeltaTime;
        base.OnFrame();
    }

    /// <summary>The match: the arena first, then each player still here.</summary>
    public override async Task CreatePlayers()
    {
        Utils.Log("Creating Players");
        var ranks = Core.Get<RankingsDataScriptable>(-1);
        InitNetworkAlreadyCreatedObjects();
        NetworkArenaC.Instance?.scoring.gSettings = handedSettings;
        foreach (var config in allconfigs.ToList())
        {
            if (Registry is not { } registry || !registry.playerInfo.TryGetValue(config.owner, out var info)) continue;

            await CheckProgress(config.extraData1!.data, info, ranks);
            if (!registry.playerLinkId.ContainsKey(config.owner)) continue;

            registry.CreateNetworkObject(NetworkObjectType.Player, "", config);

            // Linked first, so that this phone's arena is there to take the settings that entering the player sends.
            LinkPreloadedObjects(config.owner);
            NetworkArenaC.Instance?.InitLifes(config.owner);
        }

        Utils.Log("All Players Created");
        if (NetworkArenaC.Instance is { } arena && !(Registry?.playerLinkId.ContainsKey(PvpSettings.Instance.hostOwner) ?? false))
        {
            new ArenaHostHandOver(arena).Run(PvpSettings.Instance.hostOwner);
        }
    }

    private void InitNetworkAlreadyCreatedObjects()
    {
        var controller = ArenaPool.ArenaController;
        monitoredObjectsIds[controller] = Registry!.CreateNetworkObject(NetworkObjectType.MonitoredObject, controller, new NetworkConfig());
    }

    /// <summary>A player whose progress can't be read plays with no archives.</summary>
    private static async Task CheckProgress(NP_Data player, playerBasicInfo info, RankingsDataScriptable? ranks)
    {
        try
        {
            var request = new Gamedata.Protobuf.GeneralServerDataRequest
            {
                Selector = ArenaProgressCheck.Selector,
                Vars = { [DeckCheck.UserVariable] = info.token },
            };
            var reply = await GRPCServices.ServerGetGameProgress(request, S7_GM3.NetworkInitController.AccessToken);
            var settings = PvpSettings.Instance;
            var fixedDeck = settings.gameMode == PvpSettings.FixedDeckMode;
            info.ranking = ArenaProgressCheck.Apply(
                player, reply.Resp[0], fixedDeck, settings.tdeckIds, ranks, Core.Get<PlayerStatsScriptable>(-1));
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogEx(error);
            (player.archives, player.archivesLevels) = DeckCheck.Nothing;
        }
    }
}
