/*
 * Checks the archives in two rounds, then the effects, then the few archives that tutorials and
 * bots ask for by id. The first round looks at each archive alone, and the second compares it with
 * the others. Each broken rule goes through Expect, which records it and carries on, so one run
 * can tell of many faults.
 */
using static Tarsier.ArchiveType;

namespace Tarsier.Journeys;

/// <summary>Every archive can be cast, does what its stats say, and is worth choosing.</summary>
internal sealed class ArchivesPass : DefinitionPass
{
    private const int MaxParticles = 10;
    /// <summary>
    /// Places in an archive's type array: the target of its damage, of its heal, and of its effect.
    /// </summary>
    private const int Damage = 0, Heal = 1, Applied = 2;

    private static readonly int[] BotAttacks = [1, 2, 9, 10, 11, 12, 13, 14, 17, 18, 23, 26, 30, 31, 34];
    /// <summary>
    /// The ids of the effects that must have the type Stack; an effect outside this list must not
    /// have it.
    /// </summary>
    private static readonly int[] StackingEffects = [3, 4, 5, 6, 7, 8, 13, 17];

    protected override void Check()
    {
        foreach (var archive in All.powerArchivesScriptable)
        {
            CheckCasting(archive);
            Expect(archive, archive.type.Length == 3, "needs three targets");
            // Ends the whole check, not just this archive's: the later steps index all three
            // targets and would throw on a shorter array.
            if (archive.type.Length != 3) return;

            CheckStats(archive);
        }

        foreach (var archive in All.powerArchivesScriptable) CheckAgainstOthers(archive);
        CheckEffects();
        CheckScriptedArchives();
    }

    private void CheckCasting(PowerArchiveScriptable archive)
    {
        Expect(archive, archive.id is >= 0 and <= byte.MaxValue, "its id must fit a byte");
        Expect(archive, archive.cost is > 0 and <= MaxParticles && archive.cooldown > 0, "needs a cooldown and a cost that can be paid");
        Expect(archive, archive.razeviScriptable.Count == 3, "needs three Razevi");
        // No move may directly follow itself: 1, 2, 1 passes and 1, 1, 2 fails. A single move
        // passes, as it has no neighbour to compare.
        Expect(archive, archive.moves.Length > 0 && archive.moves.Zip(archive.moves.Skip(1)).All(pair => pair.First != pair.Second),
            "its gesture cannot be swiped");
    }

    private void CheckStats(PowerArchiveScriptable archive)
    {
        var (first, effect) = (archive.stats.GetStats([1, 1, 1]), archive.effectScriptable);
        // The same archive with all three levels at arcmax, to set against level 1 above.
        var top = archive.stats.GetStats([.. Enumerable.Repeat(All.alchemyCostsScriptable.arcmax, 3)]);
        var lasts = effect.type is EffectType.Special or EffectType.DoubleMagnitude;

        // The comparison with zero binds tighter than ==, so this reads "has damage exactly when
        // it has a target for it". The rules below are built the same way, and fail in both
        // directions: an amount without a target, or a target without an amount.
        Expect(archive, first.damage > 0 == (archive.type[Damage] != NA), "its damage and its first target disagree");
        Expect(archive, first.heal > 0 == (archive.type[Heal] != NA), "its heal and its second target disagree");
        Expect(archive, effect.id != 0 == (archive.type[Applied] != NA), "its effect and its third target disagree");
        Expect(archive, first.effect > 0 == effect.type is EffectType.Stack or EffectType.DoubleMagnitude,
            "its effect's strength is wrong");
        Expect(archive, first.duration > 0 == lasts, "has a duration exactly when its effect lasts");
        Expect(archive, (first.t_damage | first.t_heal | first.t_effect) == ArchiveSType.Number, "a percentage would multiply whole lives");
        // Takes only the damage and heal targets. Two different immediate targets fail; the same
        // one twice, or just one, passes.
        Expect(archive, archive.type.Take(Applied).Where(target => target >= ImmediateSelf).Distinct().Count() <= 1,
            "only one of its immediate damage and heal would land");
        // Compares each amount with its own start: 10 may grow to 30 but not to 31, and one that
        // starts at 0 must stay at 0.
        Expect(archive, Amounts(first).Zip(Amounts(top)).All(pair => pair.Second <= pair.First * 3), "a stat more than triples");
    }

    private void CheckAgainstOthers(PowerArchiveScriptable archive)
    {
        // Each pair is met twice, once from either side, so a shared gesture is reported for both
        // archives.
        foreach (var other in All.powerArchivesScriptable.Where(other => other != archive))
        {
            Expect(archive, !archive.moves.SequenceEqual(other.moves), $"shares its gesture with {other.PI}");
            var isAlike = archive.effectScriptable == other.effectScriptable && archive.type.SequenceEqual(other.type);
            // Archives with the same effect and targets must each beat the other in at least one
            // merit. Two with equal merits are both faults, and one that is worse or equal
            // throughout is a fault alone.
            Expect(archive, !isAlike || Merits(archive).Zip(Merits(other)).Any(pair => pair.First > pair.Second),
                $"is in no way better than {other.PI}");
        }
    }

    private void CheckEffects()
    {
        // Every value of the Effect enum needs a definition with its number as the id.
        ExpectIds<EffectScriptable>(Enum.GetValues<Effect>().Select(effect => (int)effect));
        foreach (var effect in All.effectScriptables)
        {
            Expect(effect, effect.type == EffectType.Stack == StackingEffects.Contains(effect.id), "has the wrong type");
            Expect(effect, All.powerArchivesScriptable.Any(archive => archive.effectScriptable == effect), "no archive applies it");
            ExpectIds<EffectScriptable>(effect.noEffectId ?? []);
        }

        // Checked both ways round, as each effect has its own list of what it can't interact with.
        foreach (var (one, other) in new[] { (Effect.Shield, Effect.Mirror), (Effect.Mirror, Effect.Shield) })
            Expect(Core.Get<EffectScriptable>((int)one)?.CanInteract((int)other) == false,
                $"{other} must keep {one} out of the guard slot.");
    }

    private void CheckScriptedArchives()
    {
        foreach (var id in BotAttacks) Presume(id, "damage rivals", archive => archive.type[Damage] is AccuracyRival or ImmediateRivals);
        Presume(PowerArchiveScriptable.BasicAttackId, "be a projectile", archive => archive.type[Damage] == AccuracyRival);
        Presume(6, "shield its caster",
            archive => archive.type is [NA, NA, ImmediateSelf] && archive.effectScriptable.id == (int)Effect.Shield);
        Presume(21, "hurt on a hit", archive => archive.type[Applied] == AccuracyRival && archive.effectScriptable.id == (int)Effect.Hurt);
        Presume(28, "not be a projectile", archive => archive.type.All(target => target is NA or >= ImmediateSelf));

        // An id without an archive breaks the rule too, so the rules themselves never see null.
        void Presume(int id, string rule, Func<PowerArchiveScriptable, bool> holds) =>
            Expect(Core.Get<PowerArchiveScriptable>(id) is { } archive && holds(archive),
                $"Tutorials and bots need archive {id} to {rule}.");
    }

    /// <summary>
    /// Stats are paired by position, so both sides of a comparison must come from here.
    /// </summary>
    private static int[] Amounts(ArchiveStats.Stats stats) => [stats.damage, stats.heal, stats.effect, stats.duration];

    /// <summary>
    /// Cost and cooldown are negated so that a greater number is better in every place: a cost of 3
    /// gives -3, which beats the -4 of a cost of 4.
    /// </summary>
    private static int[] Merits(PowerArchiveScriptable archive) => [-archive.cost, -archive.cooldown, .. Amounts(archive.stats.InitData())];
}
