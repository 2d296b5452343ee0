using Tarsier.Protocol.Match;
using Rpc = Tarsier.Protocol.Match.Mode1.NetworkRPCType;

namespace Tarsier.S7_GM1;

/// <summary>
/// The server's set-up of a mode-1 match. It keeps each player's checked record until the start, waits at most six seconds for
/// every connected player's, deals the teams, applies the runes, makes the players and the match controller, and gives the
/// start two seconds later. With fewer than two players, outside local test mode, it sends everyone home and shuts down.
/// </summary>
public sealed class NetworkInitController() : MatchStartWait<NetworkInitController>(ForceStartAfter, StartDelay), INetworkSetUp
{
    public const string GameController = "GameController";
    public const int Places = 6;

    private const float ForceStartAfter = 6, StartDelay = 2;
    private const int Colors = 3;

    public Dictionary<uint, NP_Data> playersReady { get; } = [];

    public bool isStarted => Started;

    public bool forceStart => Forced;

    public byte colorSelect { get; private set; }

    public List<NetworkConfigBase<NP_Data>> allconfigs { get; private set; } = [];

    public Dictionary<string, uint> monitoredObjectsIds { get; private set; } = [];

    IReadOnlyList<NetworkConfig> INetworkSetUp.allconfigs => allconfigs;

    IReadOnlyDictionary<string, uint> INetworkSetUp.monitoredObjectsIds => monitoredObjectsIds;

    protected override int Arrived => playersReady.Count;

    protected override bool PlaysAlone => S7_Constants.Instance.isLocalServer;

    /// <summary>A client's own record, as it came: unreadable ones are dropped, and what it claims is held to the rules.</summary>
    public void InitPlayerData(uint connection, byte[] record)
    {
        try
        {
            InitPlayerData(connection, PlayerRecordCheck.Admit(NP_Data.Decode(record), S7_Constants.Instance));
        }
        catch (PacketException error)
        {
            Utils.LogError($"An unreadable player record from {connection}: {error.Message}");
        }
    }

    /// <summary>The first record of each player before the start; later ones change nothing.</summary>
    public void InitPlayerData(uint connection, NP_Data record)
    {
        if (isStarted || playersReady.ContainsKey(connection)) return;

        playersReady[connection] = record;
    }

    // The record alone says that a client is in the arena, and a leaving client's record stays until the start.
    public void RemovePlayerReady(uint connection)
    {
    }

    public void RegisterPlayerInScene(uint player)
    {
    }

    public override void RPC_ChangeScene(uint selector) => SendChangeScene(selector, 0);

    /// <summary>Scene action and selector, the form that every phone's router reads.</summary>
    public static void SendChangeScene(uint action, uint selector)
    {
        var data = new byte[2 * sizeof(uint)];
        BinaryPrimitives.WriteUInt32LittleEndian(data, action);
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(sizeof(uint)), selector);
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.ChangeSyncScene, data);
    }

    public override void RPC_Start()
    {
        ServerSender.SendRPC(0, 0, 0, (short)Rpc.StartCombat, []);
        NetworkMobileController._instance?.InitCountDown(0);
    }

    public Task InitNetworkPlayers()
    {
        allconfigs = [];
        foreach (var id in Registry!.playerInfo.Keys.ToList())
        {
            if (!playersReady.TryGetValue(id, out var record))
            {
                ServerMain.Current?.ServerDisconnect(id);
                continue;
            }

            allconfigs.Add(new NetworkConfigBase<NP_Data> { owner = id, netId = Registry.playerLinkId[id], extraData1 = record });
        }

        NetworkTeamScore.Deal(allconfigs, (sbyte)colorSelect);
        RunesDeckMakeValid();
        foreach (var config in allconfigs)
        {
            Registry.CreateNetworkObject(NetworkObjectType.Player, config.extraData1!.dided, config);
            Utils.Log($"Created player: {config.owner} {config.netId} {config.extraData1.team}");
        }

        return Task.CompletedTask;
    }

    public void RunesDeckMakeValid() => RuneCatalogue.Apply([.. allconfigs.Select(config => config.extraData1!)]);

    public void InitNetworkAlreadyCreatedObjects() => monitoredObjectsIds = new()
    {
        [GameController] = Registry!.CreateNetworkObject(NetworkObjectType.MonitoredObject, GameController, new NetworkConfig()),
    };

    /// <summary>The match's colour, its players and its controller.</summary>
    public override async Task CreatePlayers()
    {
        colorSelect = (byte)Chance.Range(0, Colors);
        await InitNetworkPlayers();
        InitNetworkAlreadyCreatedObjects();
    }
}
