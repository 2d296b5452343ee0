/*
 * Runs whole bots in a live match scene and checks what becomes of them over time: a fall and
 * return, the tutorial's life cap, a target lost in mid-aim and a real fight. Bots are placed
 * first, StartAll sets the match going, and Step or Pass lets time run between a test's changes.
 * Setting tutorialStop holds a bot back, so that its own actions don't disturb the numbers under
 * test.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Tests.MobileCombat;

public sealed class BotAgentTests : CombatScene
{
    /// <summary>
    /// The waits straddle both limits: 3.4 s is still out, 3.6 s is back, 3.9 s is still protected
    /// and 8.6 s is not. Changing one wait shifts all the later moments.
    /// </summary>
    [Fact]
    public void A_felled_bot_is_out_for_three_and_a_half_seconds_protected_for_eight_and_a_half_and_comes_back_full()
    {
        var bot = Bot(4, 2, new(0, 0, 0));
        var other = Bot(5, 2, new(30, 0, 30));
        StartAll();
        (bot.tutorialStop, other.tutorialStop) = (true, true);
        (bot.Stats.attackExtra, bot.Stats.regenerateExtra, bot.Particles) = (23, 0.5f, 0);
        // With the altered stats and the spent particles, this is what the fall must wipe; without
        // such leftovers the checks below would prove nothing.
        bot.Cooldowns.Add(new() { id = 9, remainTime = 5, fullTime = 5 });
        bot.Life = 0;

        Step();
        Assert.True(bot.IsRespawning && bot.isInvulnerable);
        Assert.False(bot.Simulation.ActiveSelf);
        // Deaths are indexed by id less one, so bot 4 is counted at 3.
        Assert.Equal(1, Metrics.allDeaths[3]);

        Pass(3.4f);
        Assert.True(bot.IsRespawning);
        // The bot is refilled while it is still out, before it can be seen again.
        Assert.Equal((20, 0.43f, 10), (bot.Stats.attackExtra, bot.Stats.regenerateExtra, bot.Particles));
        Assert.Empty(bot.Cooldowns);
        Assert.Equal(bot.Stats.MaxLife, bot.Life);

        Pass(0.2f);
        Assert.False(bot.IsRespawning);
        Assert.True(bot.Simulation.ActiveSelf && bot.View.ActiveSelf && bot.isInvulnerable);
        Assert.Equal(Scene.Find("TutorialArena/SpawnZones/Enemy")?.Position ?? bot.Object.Position, bot.Object.Position);

        // Protection turns shots away, not the turns of what it holds.
        var hurt = new NP_Effect { id = Effect.Hurt, type = EffectType.Special, damage = 50, duration = 1, totalDuration = 1, weaver = 1 };
        OnMainThread(() => Match.effectLogic.UpdateEffect(bot, hurt));
        Pass(0.3f);
        Assert.Equal((true, bot.Stats.MaxLife - 50), (bot.isInvulnerable, bot.Life));

        Pass(4.7f);
        Assert.False(bot.isInvulnerable);
    }

    [Fact]
    public void The_tutorial_bot_above_the_cap_stands_until_the_first_blow_and_shows_no_loss_for_the_cap()
    {
        var director = new AIPlacementMCTutorial();
        Scene.Add(new SceneObject("Tutorial").With(director));
        var bot = Bot(4, 2, new(0, 0, 0));
        StartAll();
        Assert.True(bot.Life > AIPlacementMCTutorial.LifeCap);
        director.PlaceAIStart();
        director.PlaceAIAttack();

        Pass(2);
        Assert.True(bot.tutorialStop && !bot.firstHit);
        // Lowering the life to the cap must not pass for a blow: no damage text appears and
        // firstHit stays false, or the bot would start moving before the player strikes.
        Assert.Equal((AIPlacementMCTutorial.LifeCap, ""), (bot.Life, bot.indicators.damageText.Text));

        bot.Life -= 50;
        Step();
        Assert.True(bot.firstHit && !bot.tutorialStop);
    }

    [Fact]
    public void A_shot_turning_at_a_target_that_falls_is_dropped_and_the_next_plan_starts_from_rest()
    {
        var bot = Bot(4, 2, new(0, 0, 0));
        var rival = Bot(2, 1, new(0, 0, 5));
        StartAll();
        rival.tutorialStop = true;
        // Plan, shooting state and half a turn still to go put the bot in mid-aim when its rival
        // falls.
        bot.Planner.savedActions = new BotAction(rival.Id, 0, IsProjectile: true);
        bot.inputState = NP_InputStates.Shooting;
        bot.Planner.targetRotation = 180;
        rival.Life = 0;

        Step();
        Assert.Null(bot.Planner.savedActions);
        Assert.Equal(NP_InputStates.None, bot.inputState);
    }

    [Fact]
    public void Bots_of_a_match_aim_cast_and_hit_their_rivals()
    {
        Bot(2, 1, new(-3, 0, 0));
        Bot(4, 2, new(3, 0, 0));
        StartAll();
        var (ally, rival) = ((DidedBrainAgent)Match.ReturnPlayer(2)!, (DidedBrainAgent)Match.ReturnPlayer(4)!);

        Pass(20);
        // Takes a death as a trace of a hit too, because a bot that has come back has full life
        // again. Which bot strikes is left open, as the fight is not scripted.
        Assert.True(ally.Life < ally.Stats.MaxLife || rival.Life < rival.Stats.MaxLife || Metrics.allDeaths.Sum() > 0);
        Assert.True(ally.Particles < ally.Fighter.MaxParticles || rival.Particles < rival.Fighter.MaxParticles
            || ally.Cooldowns.Count + rival.Cooldowns.Count > 0);
    }
}
