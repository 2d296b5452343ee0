namespace Tarsier.PVP;

/// <summary>What a phone shows of a kill: a line in the feed, and the killer's banner or the victim's restart.</summary>
public static class ArenaKillFeed
{
    public static void Show(IArenaRegistry? registry, FPV_PlayerInterface killer, FPV_PlayerInterface victim)
    {
        if (registry?.ReturnLocalPlayer() is not { } local) return;

        var hud = Scene.Find<LocalGameIndicatorsPlayer>(includeInactive: true);
        hud?.notifies?.Notify(killer.PlayerData, victim.PlayerData);
        if (killer.Owner == local.Owner)
        {
            hud?.PlayEnemyKill();
            hud?.EnableKilledNotify(victim.PlayerData);
        }
        else if (victim.Owner == local.Owner)
        {
            (local as IArenaPlayerEvents)?.RestartPlayer();
        }
    }
}
