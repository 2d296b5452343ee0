/*
 * Numbers the arena's client packets, RPCs and client messages. Inside this namespace the name
 * ClientPackets means this enum and hides the one in Tarsier.Protocol.Match, where syncClocks is 5
 * instead of 3.
 */
namespace Tarsier.Protocol.Match.Pvp;

/// <summary>The arena has no input frames and no acknowledgements, so its ids differ from the team modes'.</summary>
public enum ClientPackets
{
    confirmConection = 1,
    confimReconnection = 2,
    syncClocks = 3,
    C_RPC = 4,
    C_Message = 5,
}

/// <summary>
/// A name shared with a team mode may keep its number or not: StartCombat is 5 here and in Mode1
/// but 6 in Mode3.
/// </summary>
public enum NetworkRPCType : short
{
    None = 0,
    Join_NumPlayers = 1,
    MatchPlayerConfirm = 2,
    ChangeSyncScene = 3,
    UpdatePlayerData = 4,
    StartCombat = 5,
    PlayerShoot = 6,
    ShootConfirm = 7,
    EnemyKill = 8,
    DieConfirm = 9,
    Player_Hit = 10,
    PlayerEffect = 11,
    ServerTrigger = 12,
    ServerFlags = 13,
    PlayerLocalDataToServer = 14,
    Player_OutOfGame = 15,
    Destroy_Proyectile = 16,
    GlobalSettingsUpdate = 17,
    FinishCombat = 18,
    UpdateMatchSettings = 19,
    MatchPlayerConfirmDisconnect = 20,
    LoadAssetPool = 21,
    SendPlayersinMatch = 22,
    SetNewHost = 23,
    PlayerSetInvulnerable = 24,
    UpdatePlayerColor = 25,
    UpdatePlayerTeam = 26,
    UpdatePlayerDeck = 27,
    AskForLocalMetrics = 28,
    RecieveLocalMetrics = 29,
    PlayerHitted = 30,
    WaitManualVictory = 31,
    SendManualWinner = 32,
}

/// <summary>
/// These ids are counted apart from the RPCs, so LoadAssetPool is 5 here and 21 there;
/// ClientInScene is 3, against 1 in the team modes.
/// </summary>
public enum NetworkMessToServer : short
{
    None = 0,
    ClientConfirmStartReady = 1,
    ClientInitMessage = 2,
    ClientInScene = 3,
    ClientUpdateSettings = 4,
    LoadAssetPool = 5,
    ClientCreatePlayers = 6,
    StartGame = 7,
    ClientUpdateTeam = 8,
    ClientUpdateColor = 9,
    ClientUpdateDeck = 10,
}
