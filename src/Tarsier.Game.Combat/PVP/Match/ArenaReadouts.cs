namespace Tarsier.PVP;

/// <summary>The HUD of the player at this screen kept to its fighter: life and particles when they change, and each slot's bar.</summary>
public static class ArenaReadouts
{
    public static void Refresh(ArenaFighter fighter, LocalGameIndicatorsPlayer? hud, ref int locallife, ref int localparticles)
    {
        if (fighter.Life != locallife)
        {
            hud?.UpdateLife(fighter.Life, fighter.Stats.MaxLife, locallife == 0);
            locallife = fighter.Life;
        }

        if (fighter.Particles != localparticles)
        {
            hud?.UpdateParticles(fighter.Particles, fighter.MaxParticles, false);
            localparticles = fighter.Particles;
        }

        for (var slot = 0; slot < fighter.Archives.Count; slot++)
        {
            if (fighter.Archives[slot] is not { } archive) continue;

            hud?.SetButtonBar(slot, archive.info.cost <= 0 ? 1 : Math.Clamp((float)localparticles / archive.info.cost, 0, 1));
            hud?.SetButtonIndicator(slot, localparticles >= archive.info.cost);
        }
    }
}
