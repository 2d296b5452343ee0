namespace Tarsier.Protocol.Match;

/// <summary>What a client of the team modes sends.</summary>
public enum ClientPackets
{
    confirmConection = 1,
    confimReconnection = 2,
    inputFrame = 3,
    snapshootConfirmed = 4,
    syncClocks = 5,
    C_RPC = 6,
    C_Message = 7,
}

/// <summary>What the server of any match sends.</summary>
public enum ServerPackets
{
    confirmConfirmation = 1,
    confimReconnectionConfirmation = 2,
    snapShootServer = 3,
    syncClocksAnswer = 4,
    S_createNetworkObject = 5,
    S_destroyNetworkObject = 6,
    S_disableNetworkObject = 7,
    S_enableNetworkObject = 8,
    S_RPC = 9,
}

public enum NetworkObjectType : byte
{
    None = 0,
    Player = 1,
    Proyectile = 2,
    MonitoredObject = 3,
}
