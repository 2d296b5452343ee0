namespace Tarsier.PVP;

/// <summary>
/// A dead arena player's way back, a step each frame: invulnerable from the death, the respawn time counted down a second at
/// a time, a restart, and five more seconds untouchable. A player with no lives left stays dead and untouchable instead.
/// </summary>
public sealed class ArenaRespawnRoutine
{
    private const float Second = 1;
    private const int KnockOutFrom = 2;

    private enum Phase
    {
        Idle,
        Countdown,
        Protected,
    }

    private Phase _phase;
    private float _clock;

    public bool Running => _phase != Phase.Idle;

    public void Stop() => (_phase, _clock) = (Phase.Idle, 0);

    public void Begin(ArenaFighter fighter)
    {
        fighter.Core.Invulnerable = true;
        _clock = 0;
        var respawn = fighter.Respawn;
        if (respawn.OutOfLives(fighter.Id))
        {
            if (respawn.KnocksOut) EffectLogic.RemoveEffect(fighter, EffectSlots.AllEffects);
            fighter.Events.OutOfGame(0);
            _phase = Phase.Idle;
            return;
        }

        if (respawn.KnocksOut && fighter.respawnTime >= KnockOutFrom)
        {
            EffectLogic.RemoveEffect(fighter, EffectSlots.AllEffects);
            fighter.Events.SetInvulnerable(2);
        }

        _phase = Phase.Countdown;
        Step(fighter, 0);
    }

    public void Step(ArenaFighter fighter, float seconds)
    {
        if (_phase == Phase.Idle) return;

        _clock += seconds;
        if (_phase == Phase.Countdown) CountDown(fighter);
        else if (_clock >= fighter.Respawn.InvulnerableSeconds) Unprotect(fighter);
    }

    private void CountDown(ArenaFighter fighter)
    {
        while (fighter.respawnTime >= 1 && _clock >= Second)
        {
            _clock -= Second;
            fighter.respawnTime--;
        }

        if (fighter.respawnTime >= 1) return;

        if (fighter.Respawn.KnocksOut) fighter.Events.SetInvulnerable(0);
        fighter.Events.RestartPlayer();
        fighter.Core.Respawning = false;
        fighter.Events.SetInvulnerable(1);
        (_phase, _clock) = (Phase.Protected, 0);
    }

    private void Unprotect(ArenaFighter fighter)
    {
        fighter.Events.SetInvulnerable(0);
        fighter.Core.Invulnerable = false;
        _phase = Phase.Idle;
    }
}
