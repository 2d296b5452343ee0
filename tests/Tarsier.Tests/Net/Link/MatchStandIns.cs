using Grpc.Core;
using Tarsier.Net;
using Tarsier.Protocol;

namespace Tarsier.Tests.Net.Link;

/// <summary>The match set-up as far as the link reaches it, writing down what it is told.</summary>
internal sealed class StandInSetUp : Component, INetworkSetUp
{
    public List<NetworkConfig> configs { get; } = [];

    public Dictionary<string, uint> monitored { get; } = [];

    public List<string> heard { get; } = [];

    public IReadOnlyList<NetworkConfig> allconfigs => configs;

    public IReadOnlyDictionary<string, uint> monitoredObjectsIds => monitored;

    public void RemovePlayerReady(uint connection) => heard.Add($"left {connection}");

    public void InitPlayerData(uint connection, byte[] record) => heard.Add($"record {connection} {Convert.ToHexString(record)}");

    public void RegisterPlayerInScene(uint player) => heard.Add($"in scene {player}");
}

/// <summary>A client's router of the RPCs that name no object.</summary>
internal sealed class StandInRouter : Component, IClientRpcRouter
{
    public List<string> heard { get; } = [];

    public void HandleServerRPC(short type, byte[] data, uint lag1, uint lag2) => heard.Add($"{type} {Convert.ToHexString(data)}");
}

/// <summary>A network object that writes down its RPCs, with whoever sent the one being handled on the server.</summary>
internal sealed class StandInHub : NetworkSyncObjectHub
{
    public List<string> heard { get; } = [];

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2) =>
        heard.Add($"{type} {Convert.ToHexString(data)} from {ServerMain.Current?.RpcSender}");
}

internal sealed class StandInRecord : INetworkPlayerRecord
{
    public int team { get; init; } = 1;

    public int teamPos { get; init; }

    public bool isBot { get; init; }

    public int dided { get; init; }

    public string ppcode { get; init; } = "";

    public uint oldOwner { get; set; }
}

internal sealed class StandInConfig(StandInRecord record) : NetworkConfig
{
    public StandInRecord Record => record;

    public override INetworkPlayerRecord? PlayerRecord => record;
}

/// <summary>The backend's knowledge of whose session each token is.</summary>
internal sealed class StandInIdentity : Component, IPlayerIdentity
{
    public Dictionary<string, string> accounts { get; } = [];

    /// <summary>Tokens that the backend answers as nobody's, and tokens that it can't answer for.</summary>
    public HashSet<string> unknown { get; } = [];

    public HashSet<string> failing { get; } = [];

    public Task<string?> UserOf(string token) =>
        unknown.Contains(token) ? Task.FromException<string?>(new RpcException(new(StatusCode.NotFound, BackendMarkers.UnknownPlayer)))
        : failing.Contains(token) ? Task.FromException<string?>(new RpcException(new(StatusCode.Unavailable, "down")))
        : Task.FromResult(accounts.GetValueOrDefault(token));

    public Task<bool> IsIdentityOf(string token, string identity) => Task.FromResult(accounts.GetValueOrDefault(token) == identity);
}

/// <summary>The one player template that the link's tests make: a player of creature 0.</summary>
internal sealed class StandInPool(string player = StandInPool.Player) : Component, INetworkObjectPool
{
    public const string Player = "Nea_e0";

    public ObjectTemplate Template(string key) => key == player
        ? new(() => new SceneObject().With(new NetworkPlayerBase(), new Objects.TestPlayer()))
        : throw new KeyNotFoundException(key);

    public bool Holds(string key) => key == player;
}
