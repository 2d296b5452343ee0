using Rpc = Tarsier.Protocol.Match.Pvp.NetworkRPCType;

namespace Tarsier.PVP;

/// <summary>
/// An arena phone's router for the server's messages that name no object: the lobby's bookkeeping, the start of combat, a
/// new host, and every way out of the match: the lobby's next step, home with or without a way back, or on to the victory.
/// </summary>
public sealed class ClientRPCHandler : ControllerInstance<ClientRPCHandler>, IClientRpcRouter, IArenaResultsRoute
{
    public const uint LobbyStep = 0, Home = 1, Results = 2;

    /// <summary>Why a link would end, in <see cref="MatchSettings{T}.messageSelector"/>.</summary>
    public const int NoMatch = 0, MatchRunning = 1, Rejoinable = 2, LeftByPlayer = 3, MatchEnding = IArenaResultsRoute.MatchEnding;

    public const string VictoryScene = SceneChange.PVPVICTORYSCENE;

    private const int Word = sizeof(int);

    private static PvpSettings Settings => PvpSettings.Instance;

    private static IArenaLobbyClient? Lobby => Scene.Find<IArenaLobbyClient>(includeInactive: true);

    public void HandleServerRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        switch ((Rpc)type)
        {
            case Rpc.ChangeSyncScene:
                ChangeSyncScene(ArenaPayload.ReadUint(data), data.AsSpan(Math.Min(Word, data.Length)));
                break;
            case Rpc.StartCombat:
                Utils.Log("PVP Start Message Arrive");
                NetworkArenaC.Instance?.InitLogic();
                Settings.r_startTime = Utils.TimestampMillis();
                break;
            case Rpc.UpdateMatchSettings when data.Length > 0:
                TakeSettings(ArenaPayload.Decode<MatchSettingsPayload>(data));
                break;
            case Rpc.SendPlayersinMatch when data.Length > 0:
                NetworkObjectsController.Current?.playersCount = (int)Math.Min(ArenaPayload.ReadUint(data), int.MaxValue);
                break;
            case Rpc.SetNewHost:
                NewHost(ArenaPayload.ReadUint(data));
                break;
            default:
                ToLobby((Rpc)type, data);
                break;
        }
    }

    /// <summary>A scene change that the phone asks of itself: home, or the victory.</summary>
    public void ChangeSyncScene(uint scene) => ChangeSyncScene(scene, []);

    private static void ToLobby(Rpc type, byte[] data)
    {
        if (Lobby is not { } lobby) return;

        switch (type)
        {
            case Rpc.Join_NumPlayers:
                var count = ArenaPayload.Decode<LobbyCount>(data);
                lobby.UpdatePlayersNumber(count.Connected, count.Ready, count.Countdown);
                break;
            case Rpc.MatchPlayerConfirm:
                var confirm = ArenaPayload.Decode<PlayerConfirm>(data);
                lobby.ConfirmUpdated(confirm.Owner, confirm.Player, true);
                break;
            case Rpc.MatchPlayerConfirmDisconnect:
                lobby.ConfirmUpdatedDisconnect(ArenaPayload.ReadUint(data), true);
                break;
            case Rpc.UpdatePlayerColor:
                var (colourOwner, colour) = LobbyChoice.ReadNotice(LobbyChoice.Kind.Colour, data);
                lobby.UpdateColorByServer(colourOwner, colour.Value);
                break;
            case Rpc.UpdatePlayerTeam:
                var (teamOwner, team) = LobbyChoice.ReadNotice(LobbyChoice.Kind.Team, data);
                lobby.UpdateTeamByServer(teamOwner, team.Value);
                break;
            case Rpc.UpdatePlayerDeck:
                var (deckOwner, deck) = LobbyChoice.ReadNotice(LobbyChoice.Kind.Deck, data);
                lobby.UpdateDeckByServer(deckOwner, deck.Value, deck.Archive, deck.Level);
                break;
        }
    }

    /// <summary>
    /// The host's options: a one-against-one room has two places, and its creator plays team 1 in black, the other team 2 in
    /// blue; every other mode has eight places.
    /// </summary>
    private static void TakeSettings(MatchSettingsPayload settings)
    {
        if (Lobby is not { } lobby) return;

        var pvp = Settings;
        pvp.gameMode = settings.GameMode;
        pvp.MatchPlayers = settings.MatchPlayers;
        if (settings.GameMode == MatchSettingsPayload.DuelMode) (pvp.team, pvp.myColor) = pvp.isCreating ? (1, 0) : (2, 1);
        (pvp.spawnTime, pvp.matchTime, pvp.matchPoints, pvp.matchLifes, pvp.manualVictory) =
            (settings.SpawnTime, settings.MatchTime, settings.MaxPoints, settings.MaxLifes, settings.ManualVictory);
        lobby.TakeSettings(settings);
    }

    /// <summary>In the lobby the lobby learns it; in a match every player object does.</summary>
    private static void NewHost(uint owner)
    {
        if (Lobby is { } lobby)
        {
            lobby.SetNewHost(owner);
            return;
        }

        Settings.hostOwner = owner;
        var players = NetworkObjectsController.Current is { } objects ? new ArenaNetworkRegistry(objects).ReturnAllPlayers() : [];
        foreach (var player in players.OfType<IArenaHostListener>()) player.SetNewHost(owner);
    }

    private void ChangeSyncScene(uint scene, ReadOnlySpan<byte> rest)
    {
        switch (scene)
        {
            case Results:
                ToResults();
                break;
            case Home:
                LeaveHome();
                break;
            case LobbyStep when rest.Length >= Word:
                Lobby?.ChangeSyncScene(BinaryPrimitives.ReadUInt32LittleEndian(rest));
                break;
        }
    }

    public void ToResults() => MatchEnd.ToResults(Close, Settings, VictoryScene);

    /// <summary>Home, keeping the way back into a match that runs, unless the player left it; never while the end is under way.</summary>
    private static void LeaveHome()
    {
        var settings = Settings;
        switch (settings.messageSelector)
        {
            case MatchEnding:
                return;
            case MatchRunning:
                KeepWayBack(settings);
                break;
            case LeftByPlayer:
                settings.ResetReconnectData();
                break;
        }

        ControllerSelector.Current?.Destroy();
        settings.ResetServerData();
        settings.ResetMatchData();
        settings.gameMode = 1;
        SceneChange.GoTo(SceneChange.HOMESCENE, saveForBack: true);
    }

    private static void KeepWayBack(PvpSettings settings)
    {
        if (ClientMain.Current is { } client)
        {
            (settings.r_ip, settings.r_port, settings.r_roomid, settings.r_netId) = (client.ip, client.port, settings.roomKey, client.myId);
            (settings.isReconnecting, settings.isReConnected) = (true, false);
        }

        settings.messageSelector = Rejoinable;
    }

    private static void Close()
    {
        PVP_ObjectPool.DestroyPoolManager();
        ClientMain.Current?.ClientDisconnect();
        ControllerSelector.Current?.Destroy();
    }
}
