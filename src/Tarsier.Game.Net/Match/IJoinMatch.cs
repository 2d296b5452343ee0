namespace Tarsier.Net;

/// <summary>The join screen's waiting room, on the server and on a client.</summary>
public interface IJoinMatch : IBadConnectionIndicator
{
    /// <summary>Its waiting still runs: the room is neither full nor out of time.</summary>
    bool runningUpdate { get; }
}
