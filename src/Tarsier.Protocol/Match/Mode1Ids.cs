/*
 * Numbers the RPCs and client messages of Mode1 as 16-bit values in a table of its own:
 * InputUpdate is 3 here but 4 in Mode3.
 */
namespace Tarsier.Protocol.Match.Mode1;

public enum NetworkRPCType : short
{
    None = 0,
    Join_NumPlayers = 1,
    ChangeSyncScene = 2,
    InputUpdate = 3,
    AnimationUpdate = 4,
    StartCombat = 5,
    Shoot = 6,
    ShootConfirm = 7,
    EnemyKill = 8,
    DieConfirm = 9,
    PlayerRemoveInvulnerable = 10,
    PlayerEffect = 11,
    FinishCombat = 12,
}

public enum NetworkMessToServer : short
{
    None = 0,
    ClientInScene = 1,
}
