/*
 * Runs the combat rules and effects against a small arena and reads the counts back from
 * PvpMetrics. GameLogic deals blows and heals, EffectLogic adds effects and takes their turns, and
 * both are given a MatchLedger that writes into _metrics and calls back on a kill. xUnit makes a
 * new instance for each test, so the arena, the metrics and _kills start fresh. The constructor
 * must add the players and their rows before any rule runs, because the helpers look those up by
 * id.
 */
using Tarsier.PVP;
using Tarsier.S7;
using Tarsier.Tests.MobileCombat;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.Pvp;

/// <summary>
/// What the arena's rules count into the players' records and rows: #1 and #2 fight for team 1, #4 for team 2. A record holds
/// what its player took and was given, an archive's row what it dealt.
/// </summary>
public sealed class ArenaCreditsTests : Definitions.DefinitionTest
{
    /// <summary>
    /// Casts are credited to row 9 and what a mirror returns to row 14, which keeps the two sources
    /// apart in the assertions.
    /// </summary>
    private const int Cast = 9, MirrorArchive = 14;

    private readonly Arena _arena = new(new(1, 1), new(2, 1), new(4, 2));
    private readonly PvpMetrics _metrics = new();
    private readonly List<string> _kills = [];

    public ArenaCreditsTests()
    {
        foreach (var fighter in _arena.Fighters)
        {
            _metrics.AddPlayer(fighter.Id, new() { team = fighter.Team });
            _metrics.ldStructure[fighter.Id].AddRange([Row(Cast), Row(MirrorArchive)]);
            // Both ends of a stat row start at the same value, so the first change opens a range
            // from there.
            _metrics.stStructure[fighter.Id].AddRange([Stat(StatRows.Attack, 150), Stat(StatRows.Cooldown, 100)]);
        }
    }

    [Fact]
    public void ABlowCreditsWhatItTookItsMirrorWhatItSentBackAndAKillIsToldOnce()
    {
        var (shooter, mirrored) = (_arena[1], _arena[4]);
        // With 30 life left, a blow of 50 can take just 30, and 30 is what must be counted.
        mirrored.Life = 30;
        mirrored.Effects.Hold(Arena.Guard(Effect.Mirror));
        var rules = Rules(CombatProfile.Arena);

        rules.ArchiveCalculations(
            GameLogic.AimedPart, true, shooter, mirrored, Arena.Archive(AccuracyRival, damageAmount: 50), out _, out _);
        // No target is passed, since this part reaches the rivals by itself. #4 is already down,
        // so it must add neither damage nor a second kill.
        rules.ArchiveCalculations(
            GameLogic.ImmediatePart, true, shooter, null, Arena.Archive(ImmediateRivals, damageAmount: 50), out _, out _);

        // The mirror's 37 comes off the shooter's 300. It is credited to #4's mirror row, while
        // #4's Cast row stays at 0.
        Assert.Equal((0, 300 - 37), (mirrored.Life, shooter.Life));
        Assert.Equal((30, 0), (Loadout(1, Cast).damg, Loadout(4, Cast).damg));
        Assert.Equal(37, Loadout(4, MirrorArchive).damg);
        Assert.Equal((37, 30), (Record(1).damage, Record(4).damage));
        Assert.Equal(["1 killed 4 with 9"], _kills);
    }

    [Theory]
    [InlineData(GameLogic.ImmediatePart, 0)]
    [InlineData(GameLogic.AimedPart, 10)]
    public void ASelfBlowCountsOnTheRowOnlyWhenItsProjectileDealtIt(int part, int rowDamage)
    {
        var kind = part == GameLogic.ImmediatePart ? ImmediateSelf : AccuracySelf;

        // #4 is passed as the target in both cases, yet the blow falls on the caster. The record
        // gets the 10 either way, the row just from the projectile.
        Rules(CombatProfile.Arena).ArchiveCalculations(
            part, true, _arena[1], _arena[4], Arena.Archive(kind, damageAmount: 10), out _, out _);

        Assert.Equal((10, rowDamage), (Record(1).damage, Loadout(1, Cast).damg));
    }

    /// <summary>Each of #1, #2 and #4 lacks 20 life; the heal is of 30.</summary>
    [Theory]
    [InlineData(GameLogic.AimedPart, AccuracyAlly, 2u, "0 20 0", 20)]
    [InlineData(GameLogic.AimedPart, AccuracyRival, 4u, "0 0 20", 20)]
    [InlineData(GameLogic.AimedPart, AccuracySelf, 4u, "20 0 0", 0)]
    [InlineData(GameLogic.ImmediatePart, ImmediateAllies, 4u, "20 20 0", 20)]
    [InlineData(GameLogic.ImmediatePart, ImmediateRivals, 4u, "0 0 20", 0)]
    [InlineData(GameLogic.ImmediatePart, ImmediateSelf, 4u, "20 0 0", 0)]
    public void AHealCountsWhatItGaveAndAGiftOnlyToAnotherByAShotOrToAnAlly(
        int part, ArchiveType kind, uint target, string received, int gift)
    {
        foreach (var fighter in _arena.Fighters) fighter.Life = 280;

        Rules(CombatProfile.Arena).ArchiveCalculations(
            part, true, _arena[1], _arena[target], Arena.Archive(NA, kind, healAmount: 30), out _, out _);

        Assert.Equal(received, string.Join(' ', _arena.Fighters.Select(fighter => Record(fighter.Id).heal)));
        // The caster's row sums what all the healed received: ImmediateAllies heals #1 and #2, so
        // it holds 2 x 20 = 40. The gift is 20 there, because the caster's own share is not one.
        Assert.Equal((20 * received.Split(' ').Count(heal => heal != "0"), gift), (Loadout(1, Cast).heal, Record(1).healally));
    }

    [Fact]
    public void TurnsOfHurtAndRecoverCountWhatTheyChangedForTheOneWhoCastThem()
    {
        var effects = Effects(CombatProfile.Arena);
        (_arena[4].Life, _arena[1].Life) = (7, 295);
        effects.UpdateEffect(_arena[4], Lasting(Effect.Hurt, weaver: 1));
        effects.UpdateEffect(_arena[1], Lasting(Effect.Recover, weaver: 2));

        // One turn each: Hurt's 10 finds 7 life and Recover's 10 finds room for 5, so 7 and 5 are
        // counted, on the rows of the weavers #1 and #2.
        effects.MechanicsStep(_arena[4], 10, 0.2f);
        effects.MechanicsStep(_arena[1], 10, 0.2f);

        Assert.Equal((0, 300), (_arena[4].Life, _arena[1].Life));
        Assert.Equal((7, 7), (Loadout(1, Cast).damg, Record(4).damage));
        // #2 healed an ally, yet healing by turns leaves healally at 0, unlike a heal given
        // directly.
        Assert.Equal((5, 5, 0), (Loadout(2, Cast).heal, Record(1).heal, Record(2).healally));
        Assert.Equal(["1 killed 4 with 9"], _kills);
    }

    [Fact]
    public void AStackIsCutShortAndWidensItsStatRow()
    {
        var effects = Effects(CombatProfile.Arena);
        var stats = _arena[4].Stats;
        // Matches the 150 that the constructor put in the Attack row, so that the row widens from
        // the player's real value.
        stats.attack = 150;

        // The fraction is dropped rather than rounded: 22.7 adds 22, not 23.
        effects.UpdateEffect(_arena[4], Lasting(Effect.Berserker, amount: 22.7f));
        Assert.Equal(22, stats.attackExtra);
        effects.UpdateEffect(_arena[4], Lasting(Effect.Fatigue, amount: 60));
        effects.UpdateEffect(_arena[4], Lasting(Effect.Cooling, amount: 30));

        Assert.Equal(-38, stats.attackExtra);
        Assert.Equal(0.7f, stats.CooldownFactor, 4);
        // The extra went to 22 and then to 22 - 60 = -38, so the row keeps both extremes, 150 - 38
        // = 112 and 150 + 22 = 172. Cooling by 30 takes the cooldown from 100 to 70.
        Assert.Equal([new(StatRows.Attack, 112, 172), new(StatRows.Cooldown, 70, 100)], _metrics.stStructure[4]);
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void OnlyTheMatchCountsTheEffectsAPlayerGave(bool counts, int ally, int enemy)
    {
        // The same Hurt goes to an ally, an enemy and the caster. The last one counts as neither,
        // so the totals are 1 and 1.
        var effects = new EffectLogic(CombatProfile.Arena, _arena, Ledger(counts), ArenaFighter.DefaultGameTurn);

        effects.UpdateEffect(_arena[2], Lasting(Effect.Hurt, weaver: 1));
        effects.UpdateEffect(_arena[4], Lasting(Effect.Hurt, weaver: 1));
        effects.UpdateEffect(_arena[1], Lasting(Effect.Hurt, weaver: 1));

        Assert.Equal((ally, enemy), (Record(1).effectally, Record(1).effectenemy));
    }

    /// <summary>The tutorial's referee restarts a player that the bot kills there and then, inside the turn that killed it.</summary>
    [Fact]
    public void AKillByHurtThatRestartsItsVictimEndsTheTurnsOfTheEffectsItHeld()
    {
        var victim = _arena[1];
        // The kill callback performs the restart. It runs inside MechanicsStep, so the effects are
        // removed while the step is still working through them.
        var ledger = new MatchLedger<PvpIRLMetrics>(() => _metrics, (_, _, _) =>
        {
            EffectLogic.RemoveEffect(victim, EffectSlots.AllEffects);
            victim.Life = victim.Stats.MaxLife;
        });
        var effects = new EffectLogic(CombatProfile.ArenaTutorial, _arena, ledger, ArenaFighter.DefaultGameTurn);
        victim.Life = 5;
        effects.UpdateEffect(victim, Lasting(Effect.Disarm, weaver: 4));
        effects.UpdateEffect(victim, Lasting(Effect.Hurt, weaver: 4));

        effects.MechanicsStep(victim, 10, 0.2f);

        // Hurt's 10 kills a victim with 5 life, and the callback restores 300. A further turn of a
        // removed effect could lower that again or refill the emptied slot.
        Assert.Equal(300, victim.Life);
        Assert.Equal([null], victim.Effects.Effects);
    }

    private static LoadoutStructure Row(int archive) => new(archive, 1, 0, 0, 0, 0, 0, 0, 0);

    private static statsstructure Stat(string id, int value) => new(id, value, value);

    /// <summary>
    /// The type is taken from the effect's definition, so the definitions must be loaded first. The
    /// default weaver is #1, whose Cast row then gets the credit.
    /// </summary>
    private static NP_Effect Lasting(Effect kind, float amount = 10, uint weaver = 1) => new()
    {
        id = kind,
        type = Core.Get<EffectScriptable>((int)kind)!.type,
        damage = amount,
        duration = 5,
        archive = Cast,
        weaver = weaver,
    };

    /// <summary>
    /// A kill becomes one line of text, so reporting it twice shows as a second line in _kills.
    /// </summary>
    private MatchLedger<PvpIRLMetrics> Ledger(bool countsEffectsGiven = true) =>
        new(() => _metrics, (victim, killer, archive) => _kills.Add($"{killer.Id} killed {victim.Id} with {archive}"), countsEffectsGiven);

    private GameLogic Rules(CombatProfile profile) => new(profile, _arena, Ledger());

    private EffectLogic Effects(CombatProfile profile) => new(profile, _arena, Ledger(), ArenaFighter.DefaultGameTurn);

    /// <summary>
    /// Single throws when the row is missing or doubled, so a ledger that added a second row for an
    /// archive would fail here.
    /// </summary>
    private LoadoutStructure Loadout(uint owner, int archive) => _metrics.ldStructure[owner].Single(row => row.id == archive);

    private PvpIRLMetrics Record(uint owner) => _metrics.pvpIRLMetrics[owner];
}
