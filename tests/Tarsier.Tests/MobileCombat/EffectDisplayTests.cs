/*
 * Checks what a player sees and hears of effects in a running match: the visuals under a fighter's
 * instantPoint, the one looping sound, and the reversed walk of a disoriented player. Each test
 * places fighters through CombatScene, starts them, and applies effects with Put. Looping then
 * names the clip that is playing, and LoopOf the clip that should be. Time has to pass between the
 * two, since a loop does not begin in the frame its effect arrives.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Tests.MobileCombat;

public sealed class EffectDisplayTests : CombatScene
{
    /// <summary>
    /// The path of the shield's loop contains the archive's number, so that archive has to be one
    /// with its own clip; for the other effects the number does not enter the path.
    /// </summary>
    private const int AnyArchive = 10, ShieldArchive = 6;

    [Fact]
    public void The_loop_belongs_to_the_guard_when_there_is_one_and_passes_back_when_it_goes()
    {
        var bot = Standing();
        Put(bot, Effect.Hurt);
        Assert.Single(bot.instantPoint!.Children);
        // Slot 0 is the guard's, so Hurt, as the first regular effect, is held in slot 1.
        Assert.NotNull(bot.Effects.Extras[1].vfx);

        Pass(1.2f);
        Assert.Equal(LoopOf(Effect.Hurt), Looping(bot));

        Put(bot, Effect.Shield, ShieldArchive);
        // One step after the shield arrives Hurt's loop is already silent and the shield's has not
        // begun.
        Assert.Null(Looping(bot));
        Pass(1.2f);
        Assert.Equal(LoopOf(Effect.Shield, ShieldArchive), Looping(bot));

        OnMainThread(() => EffectLogic.RemoveEffect(bot, (uint)Effect.Shield));
        // The loop passes back within the removal itself, before any step, while the shield's
        // visual needs one more step to go.
        Assert.Equal(LoopOf(Effect.Hurt), Looping(bot));
        Step();
        Assert.Single(bot.instantPoint.Children);

        OnMainThread(() => EffectLogic.RemoveEffect(bot, EffectSlots.AllEffects));
        Assert.Null(Looping(bot));
        Step();
        Assert.Empty(bot.instantPoint.Children);
    }

    [Fact]
    public void A_second_regular_effect_shows_but_does_not_take_the_loop()
    {
        var bot = Standing();
        Put(bot, Effect.Hurt);
        Put(bot, Effect.Disarm);
        Pass(1.2f);
        Assert.Equal(LoopOf(Effect.Hurt), Looping(bot));
        Assert.Equal(2, bot.instantPoint!.Children.Count);
    }

    [Fact]
    public void A_stack_shows_once_and_leaves_nothing_behind()
    {
        var bot = Standing();
        Put(bot, Effect.Berserker);
        Assert.Single(bot.instantPoint!.Children);

        // The effect lasts 30 s, but a stack's visual goes after its single showing, well before
        // that.
        Pass(2.5f);
        Assert.Empty(bot.instantPoint.Children);
    }

    [Fact]
    public void Disorient_turns_the_local_players_walk_round_until_a_purification()
    {
        var human = Human(Vector3.Zero);
        Bot(4, 2, new(15, 0, 15)).tutorialStop = true;
        StartAll();
        Put(human, Effect.Disorient);
        Assert.True(human.disoriented);
        var from = human.Simulation.Position.X;

        // A walks team 1, which sees the arena turned round, along +x: disoriented, it goes the other way.
        Input.Post(new InputEvent.KeyChanged(Key.A, true));
        Step(4);
        Input.Post(new InputEvent.KeyChanged(Key.A, false));
        Step();
        Assert.True(human.Simulation.Position.X < from);

        Put(human, Effect.Purification);
        Assert.False(human.disoriented);
        Assert.False(human.Effects.Has(Effect.Disorient));
    }

    [Fact]
    public void A_bot_keeps_its_disorient_through_a_purification_that_frees_the_player_of_one()
    {
        var (human, bot) = (Human(Vector3.Zero), Bot(4, 2, new(15, 0, 15)));
        bot.tutorialStop = true;
        StartAll();
        // Both fighters get the same two effects in the same order, so the difference in the
        // result comes from the kind of fighter alone.
        foreach (var fighter in new CombatAgent[] { human, bot })
        {
            Put(fighter, Effect.Disorient);
            Put(fighter, Effect.Purification);
        }

        Assert.Equal((false, true), (human.Effects.Has(Effect.Disorient), bot.Effects.Has(Effect.Disorient)));
    }

    /// <summary>
    /// Hides the inherited method that takes bots: called without arguments, that one would fail on
    /// the first of an empty array.
    /// </summary>
    private DidedBrainAgent Standing()
    {
        var bot = Bot(4, 2, Vector3.Zero);
        StartAll();
        bot.tutorialStop = true;
        return bot;
    }

    /// <summary>
    /// The 30 s outlast every wait in these tests, so no effect runs out by itself. The step at the
    /// end lets the display act on the change before the caller looks.
    /// </summary>
    private void Put(CombatAgent holder, Effect kind, int archive = AnyArchive)
    {
        var definition = Core.Get<EffectScriptable>((int)kind)!;
        NP_Effect effect = new() { id = kind, type = definition.type, duration = 30, totalDuration = 30, archive = archive, weaver = 5 };
        OnMainThread(() => Match.effectLogic.UpdateEffect(holder, effect));
        Step();
    }

    private static string LoopOf(Effect kind, int? archive = null)
    {
        var definition = Core.Get<EffectScriptable>((int)kind)!;
        return $"{EffectDisplay.AudioFolder}{definition.type}/{definition.PI}{(archive is { } id ? $"_{id}" : "")}/Loop";
    }

    /// <summary>
    /// A source that is silent, plays once or has no clip counts as no loop. The extension is
    /// dropped so that the name compares equal to LoopOf's path.
    /// </summary>
    private static string? Looping(CombatAgent agent) =>
        agent.Effects2!.source is { IsPlaying: true, Loop: true, Clip: { } clip } ? Path.ChangeExtension(clip.Name, null) : null;
}
