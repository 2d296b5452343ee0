using Tarsier.Protocol.Exploration;

namespace Tarsier.S1;

/// <summary>The running exploration, as its link to the server sees it.</summary>
public interface IExplorationSession
{
    string RoomKey { get; }

    string SessionToken { get; }

    /// <summary>1 inside the supported country, else 0.</summary>
    byte gpsLocation { get; }

    /// <summary>Places and builds one element that the server granted. An exception drops the rest of that answer.</summary>
    Task SpawnElement(AssetCode code, AssetEntry entry);

    void DestroyElement(uint id, bool endGame);

    /// <summary>Adds what a destroyed element gave to the session's levels and its panel.</summary>
    void CollectRewards(List<TarsierReward> rewards);

    void ShootArchive(int archiveId);

    void EndGame(string finish);
}
