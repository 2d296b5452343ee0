namespace Tarsier.PVP;

/// <summary>The HUD of the player at this screen kept to its fighter: life and particles when they change, and each slot's bar.</summary>
public static class ArenaReadouts
{
    public static void Refresh(ArenaFighter fighter, LocalGameIndicatorsPlayer? hud, ref int locallife, ref int localparticles)
    {
        if (fighter.life != locallife)
        {
            hud?.UpdateLife(fighter.life, fighter.Stats.MaxLife, locallife == 0);
            locallife = fighter.life;
        }

        if (fighter.particles != localparticles)
        {
            hud?.UpdateParticles(fighter.particles, fighter.maxParticles, false);
            localparticles = fighter.particles;
        }

        for (var slot = 0; slot < fighter.archives.Count; slot++)
        {
            if (fighter.archives[slot] is not { } archive) continue;

            hud?.SetButtonBar(slot, archive.info.cost <= 0 ? 1 : Math.Clamp((float)localparticles / archive.info.cost, 0, 1));
            hud?.SetButtonIndicator(slot, localparticles >= archive.info.cost);
        }
    }
}
