/*
 * Doubles for the arena tests: a set-up, a lobby, a player's hub and a projectile pool, standing
 * behind the interfaces that the game code calls. The first three turn the calls they are told of
 * into short lines in their own `heard` list, in order of arrival, so a test can compare plain
 * strings. The wording of those lines is thus a contract with the tests that read them.
 */
using Tarsier.Net;
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Tests.Net.Link;

/// <summary>The arena server's set-up as its lobby messages reach it, writing down what it is told.</summary>
internal sealed class StandInArenaSetUp : Component, IArenaSetUp
{
    public List<NetworkConfig> configs { get; } = [];

    public List<string> heard { get; } = [];

    public IReadOnlyList<NetworkConfig> allconfigs => configs;

    public IReadOnlyDictionary<string, uint> monitoredObjectsIds { get; } = new Dictionary<string, uint>();

    public void RemovePlayerReady(uint connection) => heard.Add($"left {connection}");

    public void InitPlayerData(uint connection, byte[] record) => heard.Add($"bytes {connection}");

    /// <summary>
    /// The two overloads write different first words, "bytes" and "record", so the list shows in
    /// which form the record came.
    /// </summary>
    public void InitPlayerData(uint connection, NP_Data record) => heard.Add($"record {connection} {record.username}");

    public void RegisterPlayerInScene(uint player) => heard.Add($"in scene {player}");

    public void UpdatePlayerTeam(uint connection, uint team) => heard.Add($"team {connection} {team}");

    public void UpdatePlayerColor(uint connection, int colour) => heard.Add($"colour {connection} {colour}");

    public void UpdatePlayerDeck(uint connection, int slot, int archive, int level) =>
        heard.Add($"deck {connection} {slot} {archive} {level}");
}

internal sealed class StandInLobby : Component, IArenaLobby
{
    public List<string> heard { get; } = [];

    public void TakeSettings(MatchSettingsPayload settings) => heard.Add($"settings {settings.GameMode} {settings.ManualVictory}");

    public void StartGame() => heard.Add("start");
}

/// <summary>An arena player's hub that says whom its camera sees.</summary>
internal sealed class StandInArenaPlayer : NetworkSyncObjectHub, FPV_PlayerInterface
{
    public bool IsReady => true;

    public bool IsLocal { get; init; }

    public bool IsServer => !IsLocal;

    public uint Owner => _Owner;

    public uint NetId => _NetId;

    public NP_Data PlayerData { get; } = new();

    public IReadOnlyList<MBArchive?> Archives => [];

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; }

    public SK_Data SeenPlayer { get; set; } = new();

    public List<string> heard { get; } = [];

    /// <summary>
    /// The data is written as unbroken upper-case hex: type 5 with the byte 9 gives "5 09 from",
    /// then the sender. With no current server the line ends after "from ".
    /// </summary>
    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2) =>
        heard.Add($"{type} {Convert.ToHexString(data)} from {ServerMain.Current?.RpcSender}");

    /// <summary>
    /// The hub is its own extension: a request for an interface that it implements gets this
    /// object, and any other gets null.
    /// </summary>
    public override T? GetExtension<T>() where T : class => this as T;
}

/// <summary>A pool whose one projectile is archive 28's.</summary>
internal sealed class StandInShotPool : Component, INetworkObjectPool
{
    public const string Shot = ArenaPool.ArchivePrefix + "28";

    /// <summary>
    /// Each build makes a new object, with the projectile on a named child instead of the root. Any
    /// other key throws, so that a wrong request fails the test.
    /// </summary>
    public ObjectTemplate Template(string key) => key == Shot
        ? new(() => new SceneObject().Holding(
            new SceneObject(NetworkObjectsController.ProyectileHubChild).With(new NetworkProyectileBase())))
        : throw new KeyNotFoundException(key);

    public bool Holds(string key) => key == Shot;
}
