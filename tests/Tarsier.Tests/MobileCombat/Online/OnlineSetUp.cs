using Tarsier.Net;

namespace Tarsier.Tests.MobileCombat.Online;

/// <summary>The match's creation records, in the order the players were made, and nothing else of a set-up.</summary>
internal sealed class OnlineSetUp : Component, INetworkSetUp
{
    public List<NetworkConfig> configs { get; } = [];

    public IReadOnlyList<NetworkConfig> allconfigs => configs;

    public IReadOnlyDictionary<string, uint> monitoredObjectsIds { get; } = new Dictionary<string, uint>();

    public void RemovePlayerReady(uint connection)
    {
    }

    public void InitPlayerData(uint connection, byte[] record)
    {
    }

    public void RegisterPlayerInScene(uint player)
    {
    }
}
