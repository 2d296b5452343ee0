/*
 * Numbers the RPCs and client messages of Mode3 as 16-bit values. LoadDidedInMemory takes 2, so
 * the names shared with Mode1 from ChangeSyncScene to PlayerEffect stand one higher here, and
 * FinishCombat is 15 against 12.
 */
namespace Tarsier.Protocol.Match.Mode3;

public enum NetworkRPCType : short
{
    None = 0,
    Join_NumPlayers = 1,
    LoadDidedInMemory = 2,
    ChangeSyncScene = 3,
    InputUpdate = 4,
    AnimationUpdate = 5,
    StartCombat = 6,
    Shoot = 7,
    ShootConfirm = 8,
    EnemyKill = 9,
    DieConfirm = 10,
    PlayerRemoveInvulnerable = 11,
    PlayerEffect = 12,
    AskForLocalMetrics = 13,
    RecieveLocalMetrics = 14,
    FinishCombat = 15,
}

public enum NetworkMessToServer : short
{
    None = 0,
    ClientInScene = 1,
    ClientInitMessage = 2,
}
