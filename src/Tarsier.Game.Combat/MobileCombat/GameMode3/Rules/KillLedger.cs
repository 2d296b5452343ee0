namespace Tarsier.S7_GM3;

/// <summary>A match that keeps no metrics: its rules' kills are credited, and nothing else is counted.</summary>
public sealed class KillLedger(Action<ICombatant, ICombatant, int> killed) : ICombatLedger
{
    public void Damaged(in Blow blow)
    {
    }

    public void Healed(in Blow blow)
    {
    }

    public void Mirrored(ICombatant dealer, ICombatant holder, NP_Effect mirror, int amount)
    {
    }

    public void Killed(ICombatant victim, ICombatant killer, int archiveId) => killed(victim, killer, archiveId);

    public void EffectGiven(ICombatant weaver, ICombatant receiver)
    {
    }

    public void StatChanged(ICombatant receiver, Effect effect)
    {
    }
}
