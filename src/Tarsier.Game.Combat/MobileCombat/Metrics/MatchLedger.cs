namespace Tarsier.S7;

/// <summary>
/// What a networked match's rules count, into the players' records and rows: a record's damage and heal are what its player
/// received, an archive's row what it dealt. Every kill goes to <paramref name="killed"/> (victim, killer, archive), whose
/// mode credits it.
/// </summary>
/// <param name="countsEffectsGiven">Whether the effects a player puts on others count in its record.</param>
public sealed class MatchLedger<TRecord>(
    Func<IMatchFigures<TRecord>?> figures, Action<ICombatant, ICombatant, int> killed, bool countsEffectsGiven = true) : ICombatLedger
    where TRecord : MatchResult<TRecord>
{
    private IMatchFigures<TRecord>? metrics => figures();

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

    public void Killed(ICombatant victim, ICombatant killer, int archiveId) => killed(victim, killer, archiveId);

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

    /// <summary>One more cast of an archive, or of the basic attack.</summary>
    public void Used(uint owner, int archiveId) => metrics?.ChangeLoadout(owner, archiveId, row => row with { used = row.used + 1 });

    /// <summary>One more projectile of an archive that met its target.</summary>
    public void Hit(uint owner, int archiveId) => metrics?.ChangeLoadout(owner, archiveId, row => row with { hit = row.hit + 1 });

    private static (string Key, int Value, bool Raises)? StatRow(NP_Stats s, Effect effect) => effect switch
    {
        Effect.Fatigue or Effect.Berserker => (StatRows.Attack, StatRows.Value(s, StatRows.Attack), effect == Effect.Berserker),
        Effect.Fragile or Effect.Hardy => (StatRows.Resistance, StatRows.Value(s, StatRows.Resistance), effect == Effect.Hardy),
        Effect.Scarcity or Effect.Abundance =>
            (StatRows.Regeneration, StatRows.Value(s, StatRows.Regeneration), effect == Effect.Scarcity),
        Effect.Cooling => (StatRows.Cooldown, StatRows.Value(s, StatRows.Cooldown), false),
        Effect.Vitality => (StatRows.Vitality, StatRows.Value(s, StatRows.Vitality), true),
        _ => null,
    };

    private TRecord? Record(ICombatant player) => metrics?.Record(player.Id);

    private void Row(uint owner, int archiveId, int dealt, int healed) => metrics?.ChangeLoadout(owner, archiveId,
        row => row with { damg = row.damg + dealt, heal = row.heal + healed });
}
