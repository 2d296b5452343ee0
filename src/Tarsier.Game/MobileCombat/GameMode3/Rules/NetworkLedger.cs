using Tarsier.S7;

namespace Tarsier.S7_GM3;

/// <summary>
/// What the online match's rules count, into every player's record and rows on the server: a player's damage and heal are
/// what it received, an archive's row what it dealt, and a kill goes to <paramref name="killed"/>, which credits it.
/// </summary>
public sealed class NetworkLedger(MCMetrics metrics, Action<ICombatant, ICombatant, int> killed) : ICombatLedger
{
    public void Damaged(in Blow blow)
    {
        Record(blow.Receiver)?.damage += blow.Amount;
        if (blow.Source != BlowSource.CastSelf && blow.Dealer is { } dealer)
            AddToRow(dealer.Id, blow.ArchiveId, dealt: blow.Amount, healed: 0);
    }

    /// <summary>A heal given to another by an archive's group or shot also counts as the healer's gift to its allies.</summary>
    public void Healed(in Blow blow)
    {
        Record(blow.Receiver)?.heal += blow.Amount;
        if (blow.Dealer is not { } healer) return;

        AddToRow(healer.Id, blow.ArchiveId, dealt: 0, healed: blow.Amount);
        var gift = blow.Source == BlowSource.Aimed || (blow.Source == BlowSource.Group && blow.Receiver.Team == healer.Team);
        if (gift && blow.Receiver != healer) Record(healer)?.healally += blow.Amount;
    }

    public void Mirrored(ICombatant dealer, ICombatant holder, NP_Effect mirror, int amount)
    {
        Record(dealer)?.damage += amount;
        AddToRow(holder.Id, mirror.archive, dealt: amount, healed: 0);
    }

    public void Killed(ICombatant victim, ICombatant killer, int archiveId) => killed(victim, killer, archiveId);

    public void EffectGiven(ICombatant weaver, ICombatant receiver)
    {
        if (Record(weaver) is not { } record) return;

        if (weaver.Team == receiver.Team) record.effectally++;
        else record.effectenemy++;
    }

    /// <summary>A stack that lowers a stat widens its row's lowest value, one that raises it the highest.</summary>
    public void StatChanged(ICombatant receiver, Effect effect)
    {
        if (StatRow(receiver.Stats, effect) is not var (key, value, raises)) return;

        var index = metrics.GetIndexStat(receiver.Id, key);
        if (index < 0) return;

        var rows = metrics.stStructure[receiver.Id];
        var row = rows[index];
        rows[index] = raises ? row with { max = Math.Max(row.max, value) } : row with { min = Math.Min(row.min, value) };
    }

    private static (string Key, int Value, bool Raises)? StatRow(NP_Stats s, Effect effect) => effect switch
    {
        Effect.Fatigue or Effect.Berserker => ("att", s.attack + s.attackExtra, effect == Effect.Berserker),
        Effect.Fragile or Effect.Hardy => ("res", s.resistance + s.resistanceExtra, effect == Effect.Hardy),
        Effect.Scarcity or Effect.Abundance =>
            ("reg", CombatMath.Rounded(StatLimits.RegenerationScale * (s.regenerate + s.regenerateExtra)), effect == Effect.Scarcity),
        Effect.Cooling => ("col", CombatMath.Rounded(StatLimits.CooldownScale * (s.cooldown + s.cooldownExtra)), false),
        Effect.Vitality => ("vit", s.life + s.lifeextra, true),
        _ => null,
    };

    private MC_Metrics? Record(ICombatant player) => metrics.mcMetrics.GetValueOrDefault(player.Id);

    /// <summary>A player's row for an archive; one that its loadout lacks is left alone.</summary>
    private void AddToRow(uint owner, int archiveId, int dealt, int healed)
    {
        var index = metrics.GetIndexLoadout(owner, archiveId);
        if (index < 0) return;

        var rows = metrics.ldStructure[owner];
        rows[index] = rows[index] with { damg = rows[index].damg + dealt, heal = rows[index].heal + healed };
    }
}
