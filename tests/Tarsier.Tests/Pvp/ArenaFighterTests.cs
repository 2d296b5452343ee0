/*
 * Exercises the arena's combat rules on fighters with round figures: 300 life, 10 particles, and
 * attack and resistance of 100. Fighter puts each one it builds into a shared list, and Rules
 * wraps that same list in a Roster, so a fighter built later is found too. Cooldowns, effects and
 * waiting times live on the fighter, which is why a test may call Rules again halfway through and
 * carry on. Time moves only by the seconds handed to Upkeep. What the rules report back lands in
 * Told as lines of text, whose order the tests compare.
 */
using Tarsier.PVP;
using Tarsier.S7;
using Tarsier.Tests.MobileCombat;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.Pvp;

/// <summary>An arena player's own rules: what it may fire, how long a slot cools, how it dies and comes back.</summary>
public sealed class ArenaFighterTests : Definitions.DefinitionTest
{
    /// <summary>
    /// One recorder serves all the fighters of a test, so its lines don't say which fighter they
    /// concern.
    /// </summary>
    private readonly Told told = new();
    private readonly List<ArenaFighter> fighters = [];

    [Theory]
    [InlineData(9, 10, false)]
    [InlineData(10, 10, true)]
    public void AShotThatItsParticlesDontCoverIsRefusedAndChangesNothing(int particles, int cost, bool fired)
    {
        // The archive sits in slot 0. With 9 particles against a cost of 10 the shot must leave
        // both the particles and the cooldowns as they were; with exactly 10 it is paid in full,
        // down to 0.
        var shooter = Fighter(1, 1, Arena.Archive(AccuracyRival, damageAmount: 10, cost: cost));
        shooter.Particles = particles;

        var archive = Rules().Shoot(shooter, 0);

        Assert.Equal(fired, archive is not null);
        Assert.Equal(fired ? particles - cost : particles, shooter.Particles);
        Assert.Equal(fired ? 1 : 0, shooter.Cooldowns.Count);
    }

    [Fact]
    public void ASlotStillCoolingIsRefusedWhileTheBasicAttackNeverCools()
    {
        var shooter = Fighter(1, 1, Arena.Archive(AccuracyRival, cost: 1, cooldown: 10));
        // The basic attack gets the same cooldown of 10 as slot 0, so only its slot can explain
        // why it fires twice in a row.
        shooter.Core.Basic = Arena.Archive(AccuracyRival, cost: 1, cooldown: 10);
        var rules = Rules();

        Assert.NotNull(rules.Shoot(shooter, 0));
        // Nine particles are left at a cost of 1, so this refusal comes from the cooldown and not
        // from the price.
        Assert.Null(rules.Shoot(shooter, 0));
        Assert.NotNull(rules.Shoot(shooter, ArenaFighter.BasicSlot));
        Assert.NotNull(rules.Shoot(shooter, ArenaFighter.BasicSlot));
        Assert.Equal([0], shooter.Cooldowns.Select(cooling => cooling.id));
    }

    [Fact]
    public void ACooldownIsTheArchivesTimesTheStatsFactorInGameTurns()
    {
        var shooter = Fighter(1, 1, Arena.Archive(AccuracyRival, cooldown: 10));
        (shooter.Stats.cooldown, shooter.Stats.cooldownExtra) = (1, -0.2f);

        // 10 turns × (1 − 0.2) = 8 turns, and at 0.2 seconds a turn that makes 1.6 seconds.
        Assert.Equal(1.6f, shooter.Core.CooldownTime(shooter.Archives[0]!), 4);

        Rules().Shoot(shooter, 0);
        // The two steps fall on either side of the 1.6 seconds: 1.59 leaves the slot cooling, 1.61
        // frees it.
        Rules().Upkeep(shooter, 1.59f);
        Assert.True(shooter.IsCooling(0));
        Rules().Upkeep(shooter, 0.02f);
        Assert.False(shooter.IsCooling(0));
    }

    [Fact]
    public void ACoolingSlotShowsWhatIsLeftOfAWholeCooldownAtTheStatsAsTheyAreNow()
    {
        var shooter = Fighter(1, 1, Arena.Archive(AccuracyRival, cooldown: 10));
        Rules().Shoot(shooter, 0);
        Rules().Upkeep(shooter, 1);

        // A whole cooldown is 10 × 0.2 = 2 seconds and one has passed, so half is left.
        Assert.Equal(0.5f, shooter.CooldownShare(0), 4);
        // The second still to wait isn't rescaled, but the whole it is measured against shrinks to
        // 1.5 seconds, hence 1 / 1.5.
        shooter.Stats.cooldownExtra = -0.25f;
        Assert.Equal(2 / 3f, shooter.CooldownShare(0), 4);
    }

    [Fact]
    public void ADeadPlayerFiresNothing()
    {
        // Particles are full and nothing cools, so only the lack of life can refuse the shot.
        var shooter = Fighter(1, 1, Arena.Archive(AccuracyRival));
        shooter.Life = 0;

        Assert.Null(Rules().Shoot(shooter, 0));
    }

    [Theory]
    [InlineData(1u, 1)]
    [InlineData(2u, 5)]
    public void TheTutorialsPlayerIsBackInOneSecondAndItsBotInFiveThenUntouchableForFive(uint owner, int seconds)
    {
        var fighter = Fighter(owner, (int)owner);
        var rules = Rules();
        fighter.Life = 0;

        // True marks the upkeep that finds the death. The fighter is untouchable from that moment,
        // before its wait is over.
        Assert.True(rules.Upkeep(fighter, 0.1f));
        Assert.True(fighter.IsInvulnerable);
        // With the 0.1 already passed, this stops about 0.1 seconds short of the return, and the
        // next run goes past it.
        Run(rules, fighter, seconds - 0.2f);
        Assert.Equal(0, fighter.Life);
        Run(rules, fighter, 0.3f);
        // Life comes back through Told.RestartPlayer, which calls the fighter's Restart; without
        // that call it would stay at 0.
        Assert.Equal(fighter.Stats.MaxLife, fighter.Life);
        Assert.Equal(["restart", "invulnerable 1"], told.Lines);
        Run(rules, fighter, 4.8f);
        Assert.True(fighter.IsInvulnerable);
        Run(rules, fighter, 0.3f);
        Assert.False(fighter.IsInvulnerable);
        Assert.Equal(["restart", "invulnerable 1", "invulnerable 0"], told.Lines);
    }

    [Fact]
    public void TheMatchKnocksAPlayerOutForItsRespawnTimeThenProtectsIt()
    {
        // The first delegate gives the seconds to wait.
        var fighter = Fighter(3, 1, respawn: ArenaRespawn.Networked(() => 5, _ => false));
        var rules = Rules();
        fighter.Effects.Hold(Arena.Guard(Effect.Shield, 1));
        fighter.Life = 0;

        // An upkeep of zero seconds tells the death without using up any of the wait.
        rules.Upkeep(fighter, 0);
        Assert.Equal(["removed Shield", "invulnerable 2"], told.Lines);
        Run(rules, fighter, 5.05f);
        // State 2 covers the time down and is cleared before the restart; state 1 is the
        // protection that follows it.
        Assert.Equal(["removed Shield", "invulnerable 2", "invulnerable 0", "restart", "invulnerable 1"], told.Lines);
        Run(rules, fighter, 5.05f);
        Assert.Equal("invulnerable 0", told.Lines[^1]);
        Assert.False(fighter.IsInvulnerable);
    }

    /// <summary>
    /// The state sent after a killing blow already carries the time to wait, whether the blow was a hit or a group blow at its
    /// cast; the next upkeep still tells the death, once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKillingBlowStartsTheWayBackAtOnceAndTheUpkeepTellsTheDeathOnce(bool hit)
    {
        // 10,000 damage against 300 life also shows that life stops at 0 and doesn't go negative.
        var blow = Arena.Archive(hit ? AccuracyRival : ImmediateRivals, damageAmount: 10_000);
        var shooter = Fighter(1, 1, blow);
        var target = Fighter(2, 2, respawn: ArenaRespawn.Networked(() => 7, _ => false));
        var rules = Rules();

        // An aimed archive does its damage when the hit is completed, a group one inside Shoot
        // itself, so each needs its own way to the same death.
        if (hit) Assert.True(rules.HitCompleted(target, shooter, blow));
        else Assert.Same(blow, rules.Shoot(shooter, 0));

        Assert.Equal((0, true, 7, true), (target.Life, target.IsRespawning, target.respawnTime, target.IsInvulnerable));
        // The elements are evaluated from left to right: the first upkeep tells the death, the
        // second has nothing left to tell.
        Assert.Equal([true, false], new[] { rules.Upkeep(target, 0), rules.Upkeep(target, 0) });
        Assert.False(rules.Upkeep(shooter, 0));
    }

    [Fact]
    public void APlayerOutOfLivesStaysDownAndUntouchable()
    {
        // The delegate answers whether the player is out of lives; true here closes the way back.
        var fighter = Fighter(1, 1, respawn: ArenaRespawn.Tutorial(_ => true));
        var rules = Rules();
        fighter.Life = 0;

        rules.Upkeep(fighter, 0);
        // Twelve seconds outlast both the tutorial's wait and its five seconds of protection, so a
        // return would have shown.
        Run(rules, fighter, 12);

        Assert.Equal(["out 0"], told.Lines);
        Assert.Equal(0, fighter.Life);
        Assert.True(fighter.IsInvulnerable && fighter.IsRespawning);
    }

    [Fact]
    public void ATutorialRestartEmptiesCooldownsAndEffectsAndKeepsTheLifeBonus()
    {
        var fighter = Fighter(1, 1, Arena.Archive(AccuracyRival, cooldown: 10));
        Rules().Shoot(fighter, 0);
        fighter.Effects.Hold(Arena.Guard(Effect.Mirror));
        (fighter.Stats.lifeextra, fighter.Stats.attackExtra, fighter.Stats.resistanceExtra) = (50, 10, 3);
        (fighter.Life, fighter.Particles) = (1, 0);

        fighter.Restart();

        Assert.Empty(fighter.Cooldowns);
        Assert.Null(fighter.Effects.Guard);
        // Life is refilled to 300 + 50 because its bonus stays whole, while the attack bonus drops
        // from 10 to 8 and the resistance bonus from 3 to 2.
        Assert.Equal((350, 10, 50, 8, 2), (fighter.Life, fighter.Particles, fighter.Stats.lifeextra, fighter.Stats.attackExtra,
            fighter.Stats.resistanceExtra));
    }

    [Fact]
    public void AHitNeedsALivingTargetAnArchiveThatMayMeetItAndATouchableTarget()
    {
        var aimed = Arena.Archive(AccuracyRival, damageAmount: 40);
        var shooter = Fighter(1, 1, aimed);
        shooter.Core.Basic = Arena.Archive(AccuracyRival, damageAmount: 10);
        var target = Fighter(2, 2);
        var rules = Rules();

        // CheckHit takes the shooter first and HitCompleted the target first. An id the shooter
        // doesn't carry, 77, falls back to its basic attack, whereas a target missing from the
        // roster gives null.
        Assert.Same(shooter.Basic, rules.CheckHit(1, 2, archiveId: 77));
        Assert.Null(rules.CheckHit(1, 3, aimed.Id));
        target.Core.Invulnerable = true;
        Assert.False(rules.HitCompleted(target, shooter, aimed));
        target.Core.Invulnerable = false;
        Assert.True(rules.HitCompleted(target, shooter, aimed));
        Assert.Equal(300 - 40, target.Life);
        target.Life = 0;
        Assert.Null(rules.CheckHit(1, 2, aimed.Id));
    }

    [Fact]
    public void AGroupBlowOrAMirrorOnAPlayerAlreadyDownReportsNoSecondKill()
    {
        var caster = Fighter(1, 1);
        var (down, mirrored) = (Fighter(2, 2), Fighter(3, 2));
        down.Life = 0;
        (mirrored.Life, caster.Life) = (500, 10);
        mirrored.Effects.Hold(Arena.Guard(Effect.Mirror, weaver: 3));
        var kills = new List<string>();
        // These rules are built by hand because the ledger from Rules drops its kills, and here
        // they are what is checked.
        var rules = new ArenaRules(CombatProfile.ArenaTutorial, new Roster(fighters),
            new MatchLedger<PvpIRLMetrics>(() => null, (victim, killer, _) => kills.Add($"{killer.Id}>{victim.Id}")));

        var rivals = Arena.Archive(ImmediateRivals, damageAmount: 40);
        // The mirror turns the blow of 40 back on its caster, who has 10 life and dies to fighter
        // 3. The second blow meets a caster already at 0 and must add no kill, nor may either blow
        // report fighter 2.
        rules.Damage.ArchiveCalculations(GameLogic.ImmediatePart, true, caster, null, rivals, out _, out _);
        rules.Damage.ArchiveCalculations(GameLogic.ImmediatePart, true, caster, null, rivals, out _, out _);

        Assert.Equal(["3>1"], kills);
        Assert.Equal((0, 0), (down.Life, caster.Life));
    }

    private static void Run(ArenaRules rules, ArenaFighter fighter, float seconds)
    {
        // Steps of 0.05 add up with float error and may run one step over, so callers keep a
        // margin around the moment they test.
        for (var t = 0f; t < seconds; t += 0.05f) rules.Upkeep(fighter, 0.05f);
    }

    private ArenaFighter Fighter(uint owner, int team, MBArchive? archive = null, ArenaRespawn? respawn = null)
    {
        var fighter = new ArenaFighter(owner, respawn ?? ArenaRespawn.Tutorial(_ => false), told);
        var stats = new NP_Stats { life = 300, attack = 100, resistance = 100, regenerate = 1, cooldown = 1 };
        // As the fighter's record hands them over: the rules and its core read the same stats.
        (fighter.playerData, fighter.Core.Stats) = (new() { team = team, stats = stats }, stats);
        (fighter.Life, fighter.Particles) = (300, 10);
        if (archive is not null) fighter.Core.Archives.Add(archive);
        fighters.Add(fighter);
        // The last fighter built is the one a restart revives, so a test that expects a return
        // must build that fighter last.
        told.Fighter = fighter;
        return fighter;
    }

    private ArenaRules Rules() =>
        new(CombatProfile.ArenaTutorial, new Roster(fighters), new MatchLedger<PvpIRLMetrics>(() => null, (_, _, _) => { }));

    private sealed class Roster(List<ArenaFighter> fighters) : ICombatRoster
    {
        public ICombatant? Find(uint id) => fighters.Find(fighter => fighter.Id == id);

        /// <summary>
        /// With own false it yields everyone outside the team. Fighters without life are included,
        /// so leaving them out is up to the rules.
        /// </summary>
        public void Team(int team, bool own, List<ICombatant> into) => into.AddRange(fighters.Where(f => (f.Team == team) == own));
    }

    /// <summary>What the rules told the player's object, in order.</summary>
    private sealed class Told : IArenaPlayerEvents
    {
        public readonly List<string> Lines = [];
        public ArenaFighter? Fighter;

        /// <summary>
        /// Unrecorded, so applying an effect adds no line to the expected lists.
        /// </summary>
        public void EffectApplied(NP_Effect effect, int index) { }

        public void EffectRemoved(HeldEffect removed) => Lines.Add($"removed {removed.Effect.id}");

        public void SetInvulnerable(byte state) => Lines.Add($"invulnerable {state}");

        public void OutOfGame(byte state) => Lines.Add($"out {state}");

        public void RestartPlayer()
        {
            Lines.Add("restart");
            Fighter?.Restart();
        }
    }
}
