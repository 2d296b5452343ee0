/*
 * Works out what a cast does to the lives it reaches, and carries it out when asked to.
 * ArchiveCalculations wraps the request in a Cast, runs the immediate part before the aimed one,
 * and lets both add to one Tally. Amounts are computed the same way in a dry run; the Apply flag
 * decides whether lives change, the log is written and the ledger is told. Damage to others is
 * weighed and may be mirrored back, damage to oneself is neither. As a dry run leaves lives alone,
 * its later steps do not see what earlier ones would have done.
 */
using System.Text;

namespace Tarsier.S7;

/// <summary>
/// The damage and heal of an archive, applied or only weighed. Effects come from <see cref="EffectLogic"/>, which callers run
/// first. A combatant at 0 life or respawning is passed by: a corpse is neither hurt again nor healed back.
/// </summary>
public sealed class GameLogic(CombatProfile profile, ICombatRoster roster, ICombatLedger ledger)
{
    /// <summary>
    /// Bits that are tested separately, so BothParts runs the two parts in one call.
    /// </summary>
    public const int ImmediatePart = 1, AimedPart = 2, BothParts = ImmediatePart | AimedPart;

    /// <summary>Added to attack and to resistance before they are weighed.</summary>
    public const int factor = 500;

    /// <summary>The archive id under which a mode books a mirror's kill when it names none of the holder's.</summary>
    public const int MirrorKill = -50;

    private const float MirroredShare = 0.75f;
    private const int DamageSlot = 0, HealSlot = 1;

    /// <summary>
    /// Shared by group casts and walked while the ledger is being called. A ledger must not start
    /// another group cast on this instance from its callbacks, or the list would change under the
    /// loop.
    /// </summary>
    private readonly List<ICombatant> _group = [];

    /// <summary>
    /// Runs the immediate and/or aimed part of <paramref name="archive"/>, cast by <paramref name="caster"/>, aimed part on
    /// <paramref name="target"/>. The deltas are the caster's side's gain: damage to rivals and heal to its own team count up.
    /// Answers the waste: per part 1 - effective / nominal, so 0 wastes nothing; a part with nothing nominal makes it NaN.
    /// </summary>
    public float ArchiveCalculations(
        int select, bool apply, ICombatant caster, ICombatant? target, MBArchive archive, out int deltaHeal, out int deltaDamage,
        StringBuilder? log = null)
    {
        var cast = new Cast(apply, caster, archive, log);
        var tally = new Tally();
        // An archive without three kinds does nothing, and the deltas and the waste come back as
        // 0.
        if (archive.Kinds.Length == 3)
        {
            if ((select & ImmediatePart) != 0) Immediate(ref tally, cast);
            // Without a target the whole aimed part is left out, including what it would do to the
            // caster.
            if ((select & AimedPart) != 0 && target is not null) Aimed(ref tally, cast, target);
        }

        (deltaHeal, deltaDamage) = (tally.Heal, tally.Damage);
        return tally.Waste;
    }

    private static bool Reachable(ICombatant combatant) => combatant.Life >= 1 && !combatant.IsRespawning;

    /// <summary>
    /// A profile's Balance replaces the default ratio. By default an attack of 1000 with 200 extra
    /// and a Weighting of 500, against a resistance of 500, gives 1700 / 1000 = 1.7. The cast comes
    /// before the division, so the fraction is kept.
    /// </summary>
    private float Weigh(ICombatant dealer, ICombatant receiver) => profile.Balance is { } balance
        ? balance(dealer.Stats, receiver.Stats)
        : (float)(dealer.Stats.attack + profile.Weighting + dealer.Stats.attackExtra)
        / (receiver.Stats.resistance + profile.Weighting + receiver.Stats.resistanceExtra);

    /// <summary>
    /// The floor of 0 keeps a Shield larger than the blow from turning damage into heal.
    /// </summary>
    private int Whole(float amount) => Math.Max(0, profile.WholeAmount(amount));

    /// <summary>
    /// 90 effective of 120 nominal wastes 0.25. In float arithmetic 0 of 0 is NaN rather than an
    /// exception, and once added it stays in the sum.
    /// </summary>
    private static float Wasted(int effective, int nominal) => 1 - (float)effective / nominal;

    private void Immediate(ref Tally tally, in Cast cast)
    {
        // One reach is served per cast: self goes before allies, and allies before rivals. A slot
        // with another immediate reach than the chosen one is not run.
        var (damage, heal) = (cast.Kind(DamageSlot), cast.Kind(HealSlot));
        if (damage == ArchiveType.ImmediateSelf || heal == ArchiveType.ImmediateSelf)
        {
            if (!Reachable(cast.Caster)) return;
            if (damage == ArchiveType.ImmediateSelf)
                SelfDamage(ref tally, cast, BlowSource.CastSelf, roundTwice: profile.SelfBlowRoundsTwice);
            if (heal == ArchiveType.ImmediateSelf) Heal(ref tally, cast, cast.Caster, sign: 1, BlowSource.CastSelf);
        }
        else if (damage == ArchiveType.ImmediateAllies || heal == ArchiveType.ImmediateAllies)
        {
            Group(ref tally, cast, ArchiveType.ImmediateAllies, own: true);
        }
        else if (damage == ArchiveType.ImmediateRivals || heal == ArchiveType.ImmediateRivals)
        {
            Group(ref tally, cast, ArchiveType.ImmediateRivals, own: false);
        }
    }

    private void Group(ref Tally tally, in Cast cast, ArchiveType kind, bool own)
    {
        _group.Clear();
        roster.Team(cast.Caster.Team, own, _group);
        // Damage to the caster's own team counts against the gain and heal counts for it; with
        // rivals both signs turn round.
        var sign = own ? -1 : 1;
        if (cast.Kind(DamageSlot) == kind) GroupDamage(ref tally, cast, sign, own);
        if (cast.Kind(HealSlot) == kind) GroupHeal(ref tally, cast, -sign);
    }

    /// <summary>
    /// Who is reachable is asked as each member's turn comes: the blow may have felled one that the heal then meets. A rival that
    /// it fells is the caster's knock-out, as a shot's would be, or its fall would be nobody's.
    /// </summary>
    private void GroupDamage(ref Tally tally, in Cast cast, int sign, bool own)
    {
        var (effective, nominal, reached) = (0, 0, 0);
        var credit = profile.ReportsEveryKill || !own;
        foreach (var member in _group)
        {
            if (!Reachable(member)) continue;

            // A mirror may fell the caster partway through. The remaining members are still hit,
            // but nothing more is sent back.
            var (taken, dealt) = WeighedDamage(ref tally, cast, member, sign, BlowSource.Group, credit);
            (effective, nominal, reached) = (effective + taken, nominal + dealt, reached + 1);
        }

        // The group shares one ratio: 30 of 40 and 10 of 40 waste 1 - 40 / 80 = 0.5.
        AddWaste(ref tally, effective, nominal, reached);
    }

    private void GroupHeal(ref Tally tally, in Cast cast, int sign)
    {
        var (effective, nominal, reached) = (0, 0, 0);
        foreach (var member in _group)
        {
            if (!Reachable(member)) continue;

            var (given, meant) = HealOne(ref tally, cast, member, sign, BlowSource.Group);
            (effective, nominal, reached) = (effective + given, nominal + meant, reached + 1);
        }

        AddWaste(ref tally, effective, nominal, reached);
    }

    /// <summary>
    /// With nobody reached both totals are 0, so a profile that counts empty groups gets NaN;
    /// otherwise nothing is added.
    /// </summary>
    private void AddWaste(ref Tally tally, int effective, int nominal, int reached)
    {
        if (reached > 0 || profile.EmptyGroupIsWaste) tally.Waste += Wasted(effective, nominal);
    }

    private void Aimed(ref Tally tally, in Cast cast, ICombatant target)
    {
        var (damage, heal) = (cast.Kind(DamageSlot), cast.Kind(HealSlot));
        var rival = target.Team != cast.Caster.Team;
        if (Reachable(target) && Reaches(damage, rival))
        {
            var (taken, dealt) = WeighedDamage(ref tally, cast, target, rival ? 1 : -1, BlowSource.Aimed, creditKill: true);
            tally.Waste += Wasted(taken, dealt);
        }

        // The target is asked again because the damage above may have felled it.
        if (Reachable(target) && Reaches(heal, rival)) Heal(ref tally, cast, target, rival ? -1 : 1, BlowSource.Aimed);
        // The caster is asked only now, since the target's mirror may have felled it. Its own
        // share does not depend on the target having been reachable.
        if (!Reachable(cast.Caster)) return;
        if (damage == ArchiveType.AccuracySelf) SelfDamage(ref tally, cast, BlowSource.AimedSelf, roundTwice: false);
        if (heal == ArchiveType.AccuracySelf) Heal(ref tally, cast, cast.Caster, sign: 1, BlowSource.AimedSelf);
    }

    private static bool Reaches(ArchiveType kind, bool rival) =>
        (kind == ArchiveType.AccuracyRival && rival) || (kind == ArchiveType.AccuracyAlly && !rival);

    private (int Taken, int Dealt) WeighedDamage(
        ref Tally tally, in Cast cast, ICombatant receiver, int sign, BlowSource source, bool creditKill)
    {
        // The Shield comes off before the weighing. A damage of 100 less 20, weighed at 1.5, deals
        // 120; a receiver with 90 life takes 90. Tally and ledger get the 90, while the mirror
        // works from the 120.
        var raw = cast.DamageOn(receiver) - receiver.Effects.Shield;
        var dealt = Whole(Weigh(cast.Caster, receiver) * raw);
        var taken = Math.Min(receiver.Life, dealt);
        tally.Damage += sign * taken;
        if (cast.Apply) Hurt(cast, receiver, dealt, new(cast.Caster, receiver, cast.Archive.Id, taken, source), creditKill);
        // Runs after Hurt, so the ledger hears of the receiver's loss before the dealer's.
        Mirror(ref tally, cast, receiver, dealt);
        return (taken, dealt);
    }

    private void SelfDamage(ref Tally tally, in Cast cast, BlowSource source, bool roundTwice)
    {
        var caster = cast.Caster;
        var amount = cast.DamageOn(caster);
        var shield = caster.Effects.Shield;
        // Rounding twice matters only with a Shield: 20.6 against 10 becomes 21 - 10 = 11, where
        // the other way hands 10.6 to the profile's own rounding.
        var dealt = roundTwice
            ? CombatMath.Whole(shield != 0 ? CombatMath.Rounded(amount) - shield : amount)
            : Whole(amount - shield);
        var taken = Math.Min(caster.Life, dealt);
        tally.Damage -= taken;
        tally.Waste += Wasted(taken, dealt);
        // The caster is both dealer and victim here, so its fall is reported only by a profile
        // that reports every kill.
        if (cast.Apply) Hurt(cast, caster, dealt, new(caster, caster, cast.Archive.Id, taken, source), profile.ReportsEveryKill);
    }

    private void Heal(ref Tally tally, in Cast cast, ICombatant receiver, int sign, BlowSource source)
    {
        var (given, meant) = HealOne(ref tally, cast, receiver, sign, source);
        tally.Waste += Wasted(given, meant);
    }

    private (int Given, int Meant) HealOne(ref Tally tally, in Cast cast, ICombatant receiver, int sign, BlowSource source)
    {
        var meant = Whole(cast.HealOn(receiver));
        // At 950 of 1000 life a heal of 80 gives 50. The tally and the ledger count the 50, and
        // the other 30 is waste.
        var given = Math.Min(meant, receiver.Stats.MaxLife - receiver.Life);
        tally.Heal += sign * given;
        if (!cast.Apply) return (given, meant);

        cast.Note(receiver, "heal", given);
        receiver.Life = Math.Min(receiver.Stats.MaxLife, receiver.Life + meant);
        ledger.Healed(new(cast.Caster, receiver, cast.Archive.Id, given, source));
        return (given, meant);
    }

    private void Hurt(in Cast cast, ICombatant receiver, int dealt, in Blow blow, bool creditKill)
    {
        cast.Note(receiver, "damage", blow.Amount);
        // Kept because CreditKill has to compare the life before the blow with the life after it.
        // The kill is reported after the blow that caused it.
        var before = receiver.Life;
        receiver.Life = Math.Max(0, before - dealt);
        ledger.Damaged(blow);
        if (creditKill) CreditKill(receiver, before, cast.Caster, cast.Archive.Id);
    }

    /// <summary>A mirror sends three quarters of the blow, cut short, back to a dealer who is still standing.</summary>
    private void Mirror(ref Tally tally, in Cast cast, ICombatant holder, int dealt)
    {
        var dealer = cast.Caster;
        if (holder.Effects.Mirror is not { } mirror || !Reachable(dealer)) return;

        // The dealer's own Shield, resistance and mirror play no part, so two mirrors cannot
        // bounce a blow between them. A blow of 121 sends back 90, as 90.75 is cut short.
        var reflected = (int)(dealt * MirroredShare);
        var taken = Math.Min(dealer.Life, reflected);
        // Counted in a dry run too, if the profile lets mirrors into the balance.
        if (profile.MirrorCountsInBalance) tally.Damage -= taken;
        if (!cast.Apply) return;

        cast.Log?.Append($"{dealer.Id} -> {dealer.Id} :damageMirror:{taken} : {cast.Archive.Id}\n");
        var before = dealer.Life;
        dealer.Life = Math.Max(0, before - reflected);
        ledger.Mirrored(dealer, holder, mirror, taken);
        // The weaver may no longer be found in the roster; then the dealer still loses the life
        // but nobody is credited.
        var killer = profile.MirrorKillGoesToWeaver ? roster.Find(mirror.weaver) : holder;
        if (killer is not null) CreditKill(dealer, before, killer, profile.MirrorKillArchive ?? mirror.archive);
    }

    private void CreditKill(ICombatant victim, int lifeBefore, ICombatant killer, int archiveId)
    {
        // Only the step from 1 or more to below 1 counts, so one fall is not reported twice. A
        // kill within a team needs a profile that reports every kill.
        if (lifeBefore >= 1 && victim.Life < 1 && (profile.ReportsEveryKill || killer.Team != victim.Team))
        {
            ledger.Killed(victim, killer, archiveId);
        }
    }

    /// <summary>
    /// A mutable struct, so it has to travel by ref; additions to a copy would be lost.
    /// </summary>
    private struct Tally
    {
        public int Heal, Damage;
        public float Waste;
    }

    private readonly record struct Cast(bool Apply, ICombatant Caster, MBArchive Archive, StringBuilder? Log)
    {
        public ArchiveType Kind(int slot) => Archive.Kinds[slot];

        /// <summary>A percentage is of the receiver's base life, without its bonus.</summary>
        public float DamageOn(ICombatant receiver) =>
            ArchiveStats.GetAmount(Archive.stats.t_damage, receiver.Stats.life, Archive.stats.damage) * (1 + Caster.Stats.damagePExtra);

        /// <summary>
        /// The bonus is the caster's and the base is the receiver's: a tenth of a base life of 1000
        /// with a healPExtra of 0.2 heals 120.
        /// </summary>
        public float HealOn(ICombatant receiver) =>
            ArchiveStats.GetAmount(Archive.stats.t_heal, receiver.Stats.life, Archive.stats.heal) * (1 + Caster.Stats.healPExtra);

        public void Note(ICombatant receiver, string what, int amount) =>
            Log?.Append($"{Caster.Id} -> {receiver.Id} :{what}:{amount} : {Archive.Id}\n");
    }
}
