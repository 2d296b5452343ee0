/*
 * Drives the bot's firing clock by hand: BotShootingState picks the mode, and each Step adds its
 * seconds and returns the slot to fire, or null for no shot. The predicate passed to Step says
 * whether a slot is cooling.
 */
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

/// <summary>When the tutorial's bot fires and what.</summary>
public sealed class TutorialBotTests
{
    [Fact]
    public void IdleNeverFiresEvenWhenItsClockWasPastTheCycle()
    {
        var bot = new TutorialBot { elapsedShootTime = 9 };

        bot.BotShootingState(TutorialBot.Idle);

        // 200 steps of 0.1 s make 20 s, far past any cycle, on top of the 9 s preset.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Null(bot.Step(0.1f, _ => false)));
    }

    [Fact]
    public void BasicModeFiresTheBasicAttackOnceASecond()
    {
        var bot = new TutorialBot();
        bot.BotShootingState(TutorialBot.Basic);

        // Steps of 0.3 s pass one second at the fourth, at 1.2 s, so 20 steps give 5 shots.
        var shots = Enumerable.Range(0, 20).Select(_ => bot.Step(0.3f, _ => false)).Where(shot => shot is not null).ToList();

        Assert.Equal(5, shots.Count);
        Assert.All(shots, shot => Assert.Equal((sbyte)-1, shot!.Value));
        Assert.True(bot.RefillsBeforeShot);
    }

    [Fact]
    public void MixedModeDrawsSlotsOneToThreeEveryFourSecondsAndACoolingSlotFallsBackToTheBasicAttack()
    {
        // Pinning the random source makes the drawn slots the same on every run.
        Chance.Pin(7);
        var bot = new TutorialBot();
        bot.BotShootingState(TutorialBot.Mixed);

        var shots = Enumerable.Range(0, 4000).Select(_ => bot.Step(0.1f, slot => slot == 2)).OfType<sbyte>().ToList();

        // 400 s at one shot every four seconds is about 100; the range leaves room for rounding in
        // the summed steps.
        Assert.InRange(shots.Count, 95, 101);
        Assert.Contains((sbyte)-1, shots);
        Assert.Contains((sbyte)1, shots);
        Assert.Contains((sbyte)3, shots);
        Assert.DoesNotContain((sbyte)2, shots);
        Assert.DoesNotContain((sbyte)0, shots);
        Assert.False(bot.RefillsBeforeShot);
    }
}
