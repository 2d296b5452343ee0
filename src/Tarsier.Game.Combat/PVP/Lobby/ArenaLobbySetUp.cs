using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// The arena server's set-up while the lobby runs: it keeps each player's checked record, with the team, colour and deck chosen
/// there, and hands the host's part on when the host leaves. The lobby relays every change; the records go on into the match
/// in the hand-over. The last player to leave ends the server.
/// </summary>
public sealed class ArenaLobbySetUp : ControllerInstance<ArenaLobbySetUp>, IArenaSetUp
{
    private ServerMain? subscribed;

    public ArenaHandOver handOver { get; private set; } = ArenaHandOver.Begin();

    public bool isServer => ControllerSelector.Current?.isServer == true;

    IReadOnlyList<NetworkConfig> INetworkSetUp.allconfigs => handOver.allconfigs;

    // The arena's objects stand in the match scene: the lobby has none to link.
    IReadOnlyDictionary<string, uint> INetworkSetUp.monitoredObjectsIds { get; } = new Dictionary<string, uint>();

    private static PvpSettings Settings => PvpSettings.Instance;

    private static NetworkObjectsController? Registry => NetworkObjectsController.Current;

    private static JoinMatchController? Lobby => JoinMatchController.Current;

    /// <summary>A record as it came, for a mode that hands the set-up bytes; an unreadable one is dropped.</summary>
    public void InitPlayerData(uint connection, byte[] record)
    {
        try
        {
            InitPlayerData(connection, ArenaPlayerRecord.Decode(record));
        }
        catch (PacketException error)
        {
            Utils.LogError($"An unreadable player record from {connection}: {error.Message}");
        }
    }

    public void InitPlayerData(uint playerId, NP_Data playerData)
    {
        if (handOver.isStarted || Registry is not { } registry) return;

        var data = ArenaRecordCheck.Admit(playerData, Settings.MatchPlayers, playerId == Settings.hostOwner);
        if (Lobby is { } lobby) ServerSender.SendRPC(0, 0, 0, (short)Rpc.UpdateMatchSettings, ArenaPayload.Encode(lobby.CurrentSettings()));
        if (Settings.gameMode == PvpSettings.FixedDeckMode) FixedDeckLevel(data);
        if (ConfigOf(playerId) is { } known)
        {
            known.extraData1 = new(data);
            Lobby?.ConfirmUpdated(playerId, data, true);
            return;
        }

        // Only an admitted connection has a net id: a record from any other is no player's.
        if (!registry.playerLinkId.TryGetValue(playerId, out var netId)) return;

        if (Settings.gameMode == PvpSettings.FixedDeckMode) data.archives = [.. Enumerable.Repeat(DeckShape.EmptySlot, DeckShape.Slots)];
        Utils.Log($"[NetInitController] Agregando Player{playerId} Net: {netId} User: {data.username}");
        handOver.allconfigs.Add(new() { owner = playerId, netId = netId, extraData1 = new(data) });
        foreach (var config in handOver.allconfigs.ToList()) Lobby?.ConfirmUpdated(config.owner, config.extraData1!.data, true);
    }

    public void UpdatePlayerTeam(uint connection, uint team)
    {
        if (Record(connection) is not { } data) return;

        data.team = (int)team;
        Lobby?.UpdateTeamByServer(connection, data.team);
    }

    public void UpdatePlayerColor(uint connection, int colour)
    {
        if (Record(connection) is not { } data) return;

        data.color = colour;
        Lobby?.UpdateColorByServer(connection, colour);
    }

    /// <summary>An archive the player may bring, at a level the tables have; emptying a slot takes no level.</summary>
    public void UpdatePlayerDeck(uint connection, int slot, int archive, int level)
    {
        if (Record(connection) is not { } data) return;

        var emptied = archive == DeckShape.EmptySlot;
        if (!emptied && !DeckShape.Known(archive)) return;

        var lvl = emptied ? level : Settings.gameMode == PvpSettings.FixedDeckMode ? Settings.tdeckLvl : DeckShape.Level(level);
        data.archives[slot] = archive;
        data.archivesLevels[slot] = LobbyRecord.Levels(lvl);
        Lobby?.UpdateDeckByServer(connection, slot, archive, lvl);
    }

    // The lobby's leaves are told by the transport's event, after the registry has let the player go.
    public void RemovePlayerReady(uint connection)
    {
    }

    // A client in the match scene reports there, to the match's own set-up.
    public void RegisterPlayerInScene(uint player)
    {
    }

    /// <summary>
    /// A player left before the start: the others hear it, and when it hosted, the first of the others whose connection the
    /// server still knows hosts now. With nobody left, or nobody known, the server ends.
    /// </summary>
    public void ServerClientDisconnect(uint playerId, string idstring)
    {
        if (ConfigOf(playerId) is not { } config)
        {
            Utils.Log("Se desconecto Owner: " + playerId);
            return;
        }

        Utils.Log($"Se desconecto Owner: {config.owner} User: {config.extraData1?.data.username}");
        Lobby?.ConfirmUpdatedDisconnect(playerId, true);
        if (handOver.isStarted) return;

        handOver.allconfigs.Remove(config);
        if (handOver.allconfigs.Count > 0)
        {
            if (playerId != Settings.hostOwner) return;
            if (NewHost() is { } host)
            {
                HandHostTo(host);
                return;
            }

            Utils.Log("[NetworkInitController] Kill Server: No pudo poner nuevo HosT");
        }
        else Utils.Log("[NetworkInitController] Kill Server: Ya no hay Players en Room");

        S7_GM3.KillServer.EndServer();
    }

    // The server's transport comes up with the boot, after this scene's start.
    protected override void OnFrame()
    {
        if (subscribed is not null || !isServer || ServerMain.Current is not { } server) return;

        subscribed = server;
        server.OnDisconnectClient += ServerClientDisconnect;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnDisconnectClient -= ServerClientDisconnect;
        base.OnDestroy();
    }

    private NetworkConfigBase<ArenaPlayerRecord>? ConfigOf(uint owner) => handOver.allconfigs.Find(config => config.owner == owner);

    private NP_Data? Record(uint owner) => handOver.isStarted ? null : ConfigOf(owner)?.extraData1?.data;

    private NetworkConfigBase<ArenaPlayerRecord>? NewHost() =>
        handOver.allconfigs.Find(config => Registry?.playerInfo.ContainsKey(config.owner) == true);

    private static void HandHostTo(NetworkConfigBase<ArenaPlayerRecord> config)
    {
        Settings.hostOwner = config.owner;
        Settings.hostUsername = Registry!.playerInfo[config.owner].specialid;
        config.extraData1!.data.isHost = true;
        Utils.Log("Set New Host");
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.SetNewHost, ArenaPayload.Of(config.owner));
    }

    private static void FixedDeckLevel(NP_Data data)
    {
        var level = Settings.tdeckLvl;
        data.userLevel = (byte)Math.Clamp(level, 1, byte.MaxValue);
        data.stats = LevelStats.At(level);
        data.archivesLevels = [.. Enumerable.Range(0, DeckShape.Slots).Select(_ => LobbyRecord.Levels(level))];
    }
}
