/*
 * Checks how bots value archives, effects and targets, and which action they choose. The tests
 * share a roster of two against two, 1 and 2 facing 4 and 5, which xUnit builds anew for each
 * case. A test usually hands out archives, links the bot's slots with SlotsOf and, where the rule
 * needs it, lets GetObservations fill that data before it asks for a weight or a decision.
 */
using Tarsier.S7;
using static Tarsier.ArchiveType;

namespace Tarsier.Tests.MobileCombat;

public sealed class BotLogicTests : Definitions.DefinitionTest
{
    private readonly Arena _arena = new(new(1, 1), new(2, 1), new(4, 2), new(5, 2));

    /// <summary>
    /// Damage counts as negative, heal as positive. At 0.2 s a turn the cooldowns are 2, 4 and 6 s,
    /// so damage per particle and second is -30 / (2 × 2) = -7.5 and the two heals average (40 / 4
    /// + 20 / 6) / 2 = 20/3. The last value, 5, is the mean of the heals' 4 and 6 s.
    /// </summary>
    [Fact]
    public void ADeckIsSummedUpByItsDamageAndItsHeal()
    {
        var player = _arena[1];
        player.Basic = Arena.Archive(ImmediateSelf, damageAmount: 30, cost: 2, cooldown: 10);
        player.Deck[0] = Arena.Archive(NA, ImmediateSelf, healAmount: 40, cooldown: 20);
        player.Deck[1] = Arena.Archive(NA, AccuracyAlly, healAmount: 20, cooldown: 30);

        var seen = _arena.Bots(offline: true).GetObservationsInner1(player)!;

        Assert.Equal([-30, 30, -7.5f, 20 / 3f, -15, 30, 0, 40, 6, 2, 5], seen);
    }

    /// <summary>
    /// With no archives the ninth value is 1 while the others are 0. A fallen fighter gives null
    /// rather than a row of zeros, so callers must allow for it.
    /// </summary>
    [Fact]
    public void AnEmptyDeckStillWaitsASecond()
    {
        var seen = _arena.Bots(offline: false).GetObservationsInner1(_arena[1])!;

        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0], seen);
        _arena[1].Life = -1;
        Assert.Null(_arena.Bots(offline: false).GetObservationsInner1(_arena[1]));
    }

    /// <summary>
    /// 20 a turn for 3 turns at a cost of 2 is 20 × 3 / 2 = 30: a gain on a rival, the same loss on
    /// an ally.
    /// </summary>
    [Theory]
    [InlineData(4u, 30)]
    [InlineData(2u, -30)]
    public void HurtIsWorthItsTurnsPerParticle(uint target, float worth)
    {
        var hurt = Core.Get<EffectScriptable>((int)Effect.Hurt);
        var archive = Arena.Archive(NA, effect: AccuracyRival, effectDefinition: hurt, cost: 2, effectAmount: 20, duration: 3);

        var value = _arena.Weights(offline: true, baseGameTurn: 1).WeightEffect(_arena[1], _arena.SlotsOf(1), _arena[target], archive);

        Assert.Equal(worth, value);
    }

    /// <summary>
    /// Attack is set near the lower limit for the rival and near the upper one for the ally, so a
    /// further 50 would overstep it. The whole effect is then worth 0, not the part that still
    /// fits.
    /// </summary>
    [Theory]
    [InlineData(Effect.Fatigue, 4u, 120)]
    [InlineData(Effect.Berserker, 2u, 9960)]
    public void AStackBeyondTheLimitsIsWorthNothing(Effect kind, uint target, int attack)
    {
        _arena[target].Stats.attack = attack;
        var archive = Arena.Archive(NA, effect: AccuracyRival, effectDefinition: Core.Get<EffectScriptable>((int)kind), effectAmount: 50);
        var data = _arena.SlotsOf(1);
        _arena.Bots(offline: true).GetObservations(data);

        Assert.Equal(0, _arena.Weights(offline: true).WeightEffect(_arena[1], data, _arena[target], archive));
    }

    [Fact]
    public void AnEffectThatCannotLandIsWorthNothing()
    {
        var hurt = Core.Get<EffectScriptable>((int)Effect.Hurt);
        // The rival already holds a Hurt, so a second one can't land and its damage must not be
        // counted.
        _arena[4].Effects.Hold(new() { id = Effect.Hurt });
        var archive = Arena.Archive(NA, effect: AccuracyRival, effectDefinition: hurt, effectAmount: 20, duration: 3);

        Assert.Equal(0, _arena.Weights(offline: true).WeightEffect(_arena[1], _arena.SlotsOf(1), _arena[4], archive));
    }

    [Fact]
    public void APurificationIsWorthTheBanesItLiftsForWhatIsLeftOfThem()
    {
        var purification = Core.Get<EffectScriptable>((int)Effect.Purification);
        var archive = Arena.Archive(NA, effect: AccuracyAlly, effectDefinition: purification);
        var weights = _arena.Weights(offline: true);
        var data = _arena.SlotsOf(1);
        // With no bane on the ally there is nothing to lift, so the worth is 0 and not merely
        // small.
        Assert.Equal(0, weights.WeightEffectInner(true, 1, _arena[1], data, _arena[2], archive, false));

        var hurt = MBArchive.Create(5, [1, 1, 1])!;
        var full = weights.WeightEffectInner(true, 1, _arena[1], data, _arena[2], hurt, true);
        // Two of four turns are left, so lifting this Hurt is worth half of what casting it whole
        // would cost the ally: -full / 2.
        _arena[2].Effects.Hold(new() { id = Effect.Hurt, archive = 5, archiveLevels = [1, 1, 1], duration = 2, totalDuration = 4 });

        Assert.Equal(-full / 2, weights.WeightEffectInner(true, 1, _arena[1], data, _arena[2], archive, false), 3);
        // Guards the line above, which would hold for no reason if the Hurt itself were worth 0.
        Assert.True(full < 0);
    }

    /// <summary>
    /// Offline a shield on a rival counts as a loss as large as the gain on an ally; online it
    /// counts as the same gain.
    /// </summary>
    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void AShieldOnARivalWeighsAsTheModeSays(bool offline, int sign)
    {
        var shield = Core.Get<EffectScriptable>((int)Effect.Shield);
        // Equal attacks for all give a shield the same damage to stop on either side, which makes
        // the two weights comparable.
        foreach (var fighter in _arena.Fighters) fighter.Basic = Arena.Archive(AccuracyRival, damageAmount: 50);
        var archive = Arena.Archive(NA, effect: AccuracyRival, effectDefinition: shield, effectAmount: 20, duration: 3);
        var data = _arena.SlotsOf(1);
        var bots = _arena.Bots(offline);
        bots.GetObservations(data);
        var weights = _arena.Weights(offline);

        var onAlly = weights.WeightEffectInner(true, 1, _arena[1], data, _arena[2], archive, false);
        var onRival = weights.WeightEffectInner(false, 3, _arena[1], data, _arena[4], archive, false);

        Assert.True(onAlly > 0);
        Assert.Equal(sign * onAlly, onRival, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABotAimsItsBestArchiveAtTheNearestRival(bool offline)
    {
        var bot = _arena[4];
        bot.Basic = Arena.Archive(AccuracyRival, damageAmount: 20);
        bot.Deck[0] = Arena.Archive(AccuracyRival, damageAmount: 80);
        (_arena[1].Position, _arena[2].Position) = (new(3, 0, 0), new(8, 0, 0));
        var data = _arena.SlotsOf(4);
        var bots = _arena.Bots(offline);
        bots.GetObservations(data);

        // Target 1 is nearer, 3 away against 8, and slot 1 is the first of the deck, since slot 0
        // is the basic attack. Its 80 damage beats the basic 20.
        Assert.Equal(new BotAction(1, 1, true), bots.DecideAction(bot, data));

        // In both modes a Disarm rules out the deck when deciding but leaves the basic attack, so
        // the choice falls back to slot 0.
        bot.Effects.Hold(new() { id = Effect.Disarm });
        Assert.Equal(new BotAction(1, 0, true), bots.DecideAction(bot, data));

        (_arena[1].Life, _arena[2].Life) = (0, 0);
        Assert.Null(bots.DecideAction(bot, data));
    }

    [Fact]
    public void ASlotLeftOutIsNeverChosenOverOneScoredBelowIt()
    {
        foreach (var fighter in _arena.Fighters) fighter.Basic = Arena.Archive(AccuracyRival, damageAmount: 50);
        var bot = _arena[4];
        var disarm = Core.Get<EffectScriptable>((int)Effect.Disarm);
        // The huge cost and duration sink this attack's weight below -1000. A slot left out that
        // was merely given a low weight of that size would then win; it has to be skipped
        // altogether.
        bot.Basic = Arena.Archive(
            AccuracyRival, effect: AccuracyRival, effectDefinition: disarm, damageAmount: 10, cost: 1000, duration: 1000);
        bot.Deck[0] = Arena.Archive(AccuracyRival, damageAmount: 20);
        bot.Effects.Hold(new() { id = Effect.Disarm });
        var data = _arena.SlotsOf(4);
        var bots = _arena.Bots(offline: true);
        bots.GetObservations(data);

        Assert.True(bots.WeightArchive(bot, data, MBArchive.RivalsSelector, bot.Basic, 1000).Weight < -1000);
        Assert.Equal(0, bots.DecideAction(bot, data)?.ArchiveSlot);
    }

    // A shot that also heals at once weighs that heal on the rival it is aimed at, as the online bots always have.
    [Theory]
    [InlineData(300, true)]
    [InlineData(100, false)]
    public void OnlineTheImmediatePartOfAShotIsWeighedAsTheCandidatesCast(int rivalLife, bool apart)
    {
        // The bot is at 100 of 300 life, so its own heal has room. A rival at 300 has none, and
        // weighing the heal there gives less; with the rival at 100 too, the candidate's weight is
        // no longer the lower one.
        var bot = _arena[4];
        (bot.Life, _arena[1].Life) = (100, rivalLife);
        var archive = Arena.Archive(AccuracyRival, ImmediateSelf, damageAmount: 20, healAmount: 60);
        var data = _arena.SlotsOf(4);
        var asCandidate = _arena.Bots(offline: false);
        // Differs from the other in one switch and reads the same data, so a gap between the
        // weights comes from that switch alone.
        var asBot = _arena.Bots(offline: false, profile: BotProfile.Online with { CandidateCastsImmediate = false });
        asCandidate.GetObservations(data);

        var candidate = asCandidate.WeightArchive(bot, data, MBArchive.RivalsSelector, archive, 1000);
        var own = asBot.WeightArchive(bot, data, MBArchive.RivalsSelector, archive, 1000);

        Assert.Equal((3, 3), (candidate.Slot, own.Slot));
        Assert.Equal(apart, candidate.Weight < own.Weight);
        // Weighing tries casts out on fighters but must leave their lives as they were.
        Assert.Equal([rivalLife, 300, 100, 300], _arena.Fighters.Select(fighter => fighter.Life));
    }
}
