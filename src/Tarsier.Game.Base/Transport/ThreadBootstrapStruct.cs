namespace Tarsier.Net;

/// <summary>The settings that a transport's worker thread starts with: its own copy.</summary>
public readonly record struct ThreadBootstrapStruct(
    string hostAddress,
    ushort port,
    int threadPumpTimeout,
    int maxPacketSize,
    int maxChannels,
    int maxPeers,
    bool customTimeoutLimit,
    uint customTimeoutBaseTicks,
    uint customTimeoutMultiplier,
    int pingUpdateInterval);
