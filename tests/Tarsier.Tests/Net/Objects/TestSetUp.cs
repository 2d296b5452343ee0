/*
 * Gives the registry a list of player configs that a test fills by hand; the set-up calls do
 * nothing.
 */
using Tarsier.Net;

namespace Tarsier.Tests.Net.Objects;

/// <summary>The match's records, and nothing else of a set-up.</summary>
internal sealed class TestSetUp : Component, INetworkSetUp
{
    public List<NetworkConfigBase<TestRecord>> configs { get; } = [];

    /// <summary>
    /// The same list seen through its base type, so configs added later show up here too.
    /// </summary>
    public IReadOnlyList<NetworkConfig> allconfigs => configs;

    public IReadOnlyDictionary<string, uint> monitoredObjectsIds { get; } = new Dictionary<string, uint>();

    public void RemovePlayerReady(uint connection) { }

    public void InitPlayerData(uint connection, byte[] record) { }

    public void RegisterPlayerInScene(uint player) { }
}
