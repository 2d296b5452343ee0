using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>
/// What the arena's rules count, into the players' records and rows: a record's damage and heal are what its player
/// received, an archive's row what it dealt. Every kill goes to <paramref name="killed"/> (killer, victim, archive), whose
/// arena judges it.
/// </summary>
public sealed class ArenaLedger(Func<PvpMetrics?> figures, Action<uint, uint, int> killed, bool countsEffectsGiven = true) : ICombatLedger
{
    private PvpMetrics? metrics => figures();

    public void Damaged(in Blow blow)
    {
        Record(blow.Receiver)?.damage += blow.Amount;
        if (blow.Source != BlowSource.CastSelf && blow.Dealer is { } dealer) Row(dealer.Id, blow.ArchiveId, blow.Amount, 0);
    }

    /// <summary>A heal that a shot or an archive's allies' part gives another also counts as its healer's gift.</summary>
    public void Healed(in Blow blow)
    {
        Record(blow.Receiver)?.heal += blow.Amount;
        if (blow.Dealer is not { } healer) return;

        Row(healer.Id, blow.ArchiveId, 0, blow.Amount);
        var gift = blow.Source == BlowSource.Aimed || (blow.Source == BlowSource.Group && blow.Receiver.Team == healer.Team);
        if (gift && blow.Receiver != healer) Record(healer)?.healally += blow.Amount;
    }

    public void Mirrored(ICombatant dealer, ICombatant holder, NP_Effect mirror, int amount)
    {
        Record(dealer)?.damage += amount;
        Row(holder.Id, mirror.archive, amount, 0);
    }

    public void Killed(ICombatant victim, ICombatant killer, int archiveId) => killed(killer.Id, victim.Id, archiveId);

    public void EffectGiven(ICombatant weaver, ICombatant receiver)
    {
        if (!countsEffectsGiven || Record(weaver) is not { } record) return;

        if (weaver.Team == receiver.Team) record.effectally++;
        else record.effectenemy++;
    }

    /// <summary>A stack that lowers a stat widens its row's lowest value, one that raises it the highest.</summary>
    public void StatChanged(ICombatant receiver, Effect effect)
    {
        if (StatRow(receiver.Stats, effect) is var (key, value, raises)) metrics?.Widen(receiver.Id, key, value, raises);
    }

    /// <summary>One more cast of an archive.</summary>
    public void Used(uint owner, int archiveId) => metrics?.ChangeLoadout(owner, archiveId, row => row with { used = row.used + 1 });

    /// <summary>One more projectile of an archive that met its target.</summary>
    public void Hit(uint owner, int archiveId) => metrics?.ChangeLoadout(owner, archiveId, row => row with { hit = row.hit + 1 });

    private static (string Key, int Value, bool Raises)? StatRow(NP_Stats s, Effect effect) => effect switch
    {
        Effect.Fatigue or Effect.Berserker => (PvpMetrics.Attack, s.attack + s.attackExtra, effect == Effect.Berserker),
        Effect.Fragile or Effect.Hardy => (PvpMetrics.Resistance, s.resistance + s.resistanceExtra, effect == Effect.Hardy),
        Effect.Scarcity or Effect.Abundance => (PvpMetrics.Regeneration,
            CombatMath.Rounded(StatLimits.RegenerationScale * (s.regenerate + s.regenerateExtra)), effect == Effect.Scarcity),
        Effect.Cooling => (PvpMetrics.Cooldown, CombatMath.Rounded(StatLimits.CooldownScale * (s.cooldown + s.cooldownExtra)), false),
        Effect.Vitality => (PvpMetrics.Vitality, s.life + s.lifeextra, true),
        _ => null,
    };

    private PvpIRLMetrics? Record(ICombatant player) => metrics?.pvpIRLMetrics.GetValueOrDefault(player.Id);

    private void Row(uint owner, int archiveId, int dealt, int healed) => metrics?.ChangeLoadout(owner, archiveId,
        row => row with { damg = row.damg + dealt, heal = row.heal + healed });
}
