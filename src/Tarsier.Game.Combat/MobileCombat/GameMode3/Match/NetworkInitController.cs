using Newtonsoft.Json.Linq;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Protocol.Match;
using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.S7_GM3;

/// <summary>
/// The server's set-up of an online match. It keeps each player's checked record until the start, waits at most ten seconds
/// for the players to load the arena, holds each human's archives to the deck the backend says it has equipped, makes the
/// player objects and the match controller's, and starts the match three seconds later. A lone player is sent home.
/// </summary>
public sealed class NetworkInitController()
    : MatchStartWait<NetworkInitController>(ForceStartAfter, StartDelay), INetworkSetUp, IPlayerIdentity
{
    public const string GameController = "GameController";
    public const string PlayerPrefix = "Nea_e";
    public const int Places = 6;

    /// <summary>The server's own access token on the backend; a setting, so that a deployment can give its own.</summary>
    public const string AccessTokenVariable = "TARSIER_SERVER_ACCESS_TOKEN";

    private const string DefaultAccessToken = "hostcombt";
    private const float ForceStartAfter = 10, StartDelay = 3;

    public Dictionary<uint, NP_Data> playersReady { get; } = [];

    public List<uint> playersInScene { get; } = [];

    public bool _isStarted => Started;

    public bool _forceStart => Forced;

    public List<NetworkConfigBase<NP_Data>> allconfigs { get; private set; } = [];

    public Dictionary<string, uint> monitoredObjectsIds { get; private set; } = [];

    IReadOnlyList<NetworkConfig> INetworkSetUp.allconfigs => allconfigs;

    IReadOnlyDictionary<string, uint> INetworkSetUp.monitoredObjectsIds => monitoredObjectsIds;

    public static string AccessToken =>
        Environment.GetEnvironmentVariable(AccessTokenVariable) is { Length: > 0 } token ? token : DefaultAccessToken;

    protected override int Arrived => playersInScene.Count;

    /// <summary>A client's own record, as it came: unreadable ones are dropped, and what it claims is held to the rules.</summary>
    public void InitPlayerData(uint connection, byte[] record)
    {
        NP_Data data;
        try
        {
            data = NP_Data.Decode(record);
        }
        catch (PacketException error)
        {
            Utils.LogError($"An unreadable player record from {connection}: {error.Message}");
            return;
        }

        InitPlayerData(connection, PlayerRecordCheck.Admit(data));
    }

    /// <summary>The first record of each player before the start; later ones change nothing.</summary>
    public void InitPlayerData(uint playerId, NP_Data playerData)
    {
        if (_isStarted || playersReady.ContainsKey(playerId)) return;

        playersReady[playerId] = playerData;
    }

    public void RemovePlayerReady(uint connection) => playersReady.Remove(connection);

    public void RegisterPlayerInScene(uint playerid)
    {
        if (!playersInScene.Contains(playerid)) playersInScene.Add(playerid);
    }

    public override void RPC_ChangeScene(uint selector)
    {
        var data = new byte[2 * sizeof(int)];
        BinaryPrimitives.WriteUInt32LittleEndian(data, selector);
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.ChangeSyncScene, data);
    }

    public override void RPC_Start()
    {
        Utils.Log("[NetworkInitController] RPC_Start Sent");
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.StartCombat, []);
        NetworkMobileController.Instance?.InitCountDown(0);
    }

    public override async Task CreatePlayers()
    {
        await InitNetworkPlayers();
        InitNetworkAlreadyCreatedObjects();
    }

    public async Task InitNetworkPlayers()
    {
        allconfigs = [];
        var placed = 0;
        foreach (var id in Registry!.playerInfo.Keys.ToList())
        {
            if (placed >= Places) break;

            var config = new NetworkConfigBase<NP_Data>
            {
                owner = id,
                netId = Registry.playerLinkId.GetValueOrDefault(id),
                extraData1 = playersReady.GetValueOrDefault(id),
            };
            if (!playersInScene.Contains(id))
            {
                ServerMain.Current?.ServerDisconnect(id);
                continue;
            }

            allconfigs.Add(config);
            if (config.extraData1 is { isBot: false } human) await CheckDeck(human, Registry.playerInfo[id]);
            placed++;
        }

        foreach (var config in allconfigs)
        {
            if (config.extraData1 is not { } data) continue;

            config.netId = Registry.CreateNetworkObject(NetworkObjectType.Player, PlayerPrefix + data.dided, config);
            Utils.Log($"[NetInitCtroller] Created player: {data.username} Owner: {config.owner} NetId: {config.netId} Team: {data.team}");
        }
    }

    public void InitNetworkAlreadyCreatedObjects()
    {
        monitoredObjectsIds = new()
        {
            [GameController] = Registry!.CreateNetworkObject(NetworkObjectType.MonitoredObject, GameController, new NetworkConfig()),
        };
        Utils.Log("[NetInitCtroller] Created static network objects");
    }

    /// <summary>Whose account a session token is, as the backend answers the server; a rejoin must come from the same one.</summary>
    public async Task<string?> UserOf(string token)
    {
        var reply = await GRPCServices.ServerGetGameProgress(Progress(token), AccessToken);
        return JObject.Parse(reply.Resp[0]).Value<string>(DeckCheck.UserVariable);
    }

    private static GeneralServerDataRequest Progress(string token) =>
        new() { Selector = DeckCheck.Selector, Vars = { [DeckCheck.UserVariable] = token } };

    /// <summary>
    /// Holds the player to its account's level, and keeps of its archives those of its equipped deck; a deck that can't be read
    /// leaves four empty slots.
    /// </summary>
    private static async Task CheckDeck(NP_Data player, playerBasicInfo info)
    {
        try
        {
            var reply = await GRPCServices.ServerGetGameProgress(Progress(info.token), AccessToken);
            DeckCheck.HoldToLevel(player, reply.Resp[0], Core.Get<PlayerStatsScriptable>(-1));
            if (DeckCheck.Check(player.archives, player.archivesLevels, reply.Resp[0]) is { } deck)
            {
                (player.archives, player.archivesLevels) = deck;
            }
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogError("The equipped deck could not be read: " + error.Message);
            (player.archives, player.archivesLevels) = DeckCheck.Nothing;
        }
    }
}
