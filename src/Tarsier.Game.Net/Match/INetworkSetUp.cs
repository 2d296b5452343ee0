namespace Tarsier.Net;

/// <summary>The server's match set-up as the transport and the registry need it.</summary>
public interface INetworkSetUp
{
    /// <summary>Every player's creation record, in the order the players were added.</summary>
    IReadOnlyList<NetworkConfig> allconfigs { get; }

    /// <summary>The net id of each object that the scene holds already, by name ("GameController").</summary>
    IReadOnlyDictionary<string, uint> monitoredObjectsIds { get; }

    /// <summary>Forgets a connection's record, kept until the match starts, when it leaves.</summary>
    void RemovePlayerReady(uint connection);

    /// <summary>A client's own player record, as it came; the set-up decodes and checks it.</summary>
    void InitPlayerData(uint connection, byte[] record);

    /// <summary>A client has opened the arena scene.</summary>
    void RegisterPlayerInScene(uint player);
}
