namespace Tarsier.S7;

/// <summary>What the combat rules report for the match's metrics. Rules change lives; a mode's ledger decides what counts.</summary>
public interface ICombatLedger
{
    void Damaged(in Blow blow);

    void Healed(in Blow blow);

    /// <summary>A mirror held by <paramref name="holder"/> sent <paramref name="amount"/> of a blow back to its dealer.</summary>
    void Mirrored(ICombatant dealer, ICombatant holder, NP_Effect mirror, int amount);

    /// <summary>Only the blow that took a life from 1 or more to 0, and only by an opponent.</summary>
    void Killed(ICombatant victim, ICombatant killer, int archiveId);

    void EffectGiven(ICombatant weaver, ICombatant receiver);

    /// <summary>A stack changed one of the receiver's stats.</summary>
    void StatChanged(ICombatant receiver, Effect effect);
}
