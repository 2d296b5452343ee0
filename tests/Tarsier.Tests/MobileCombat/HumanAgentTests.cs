/*
 * Plays a match with one human and one resting bot and drives the human by posted key events, so
 * that input, simulation, shooting and effects are checked together. Start sets up the fighters,
 * starts the scene and rests the mouse where it aims nowhere. Hold keeps a walking key down during
 * some steps, and Release presses and lets go of the fire key, each letting the scene see the key
 * change before it returns. The tests then read the agent's state, particles and cooldowns, which
 * change over the following steps.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Tests.MobileCombat;

public sealed class HumanAgentTests : CombatScene
{
    private const float TeamOneYaw = 225;

    // Team 1 sees the arena turned round, so A walks it along +x and S along +z.
    private const Key TowardsPlusX = Key.A, TowardsPlusZ = Key.S;

    [Fact]
    public void Walking_turns_a_quarter_of_the_turn_speed_a_step_and_moves_along_the_stick()
    {
        var human = Start();
        var from = human.Simulation.Position;

        Hold(TowardsPlusX, () =>
        {
            Step(2);
            // From 225 the yaw falls towards 90, the direction of +x, and is at 193 after two
            // steps: the turn is gradual, but walking has already begun.
            Assert.Equal(TeamOneYaw - 32, Yaw.Of(human.Simulation.Rotation), 0.1f);
            Assert.True(human.Simulation.Position.X > from.X);
            Assert.Equal(human.Simulation.Position, human.View.Position);
            Assert.Equal(NP_AnimationStates.walking, human.animationState);
        });

        Hold(TowardsPlusX, () => Step(10));
        Assert.Equal(90, Yaw.Of(human.Simulation.Rotation), 0.1f);
        Assert.Equal(NP_AnimationStates.stopwalking, human.animationState);

        // 650 / 10 metres a second squared over a step of a thirtieth: 2.17 metres a second.
        Assert.InRange(human.Simulation.Position.X - from.X, 2.1f * 11 / 30, 2.3f * 12 / 30);
    }

    [Fact]
    public void Walking_into_cover_on_the_ignore_raycast_layer_stops_at_it()
    {
        var human = Start();
        var cover = new SceneObject("Cover").With(new BoxCollider { Size = new(4, 3, 0.5f) }).Placed(0, 0, 1);
        Scene.Add(cover.OnLayer(Physics.IgnoreRaycastLayer));
        Step();

        Hold(TowardsPlusZ, () => Step(30));
        // The cover is half a metre deep around z = 1, so its face is at 0.75, and the fighter's
        // middle has to stay 0.4 short of that. Thirty steps at 2.17 metres a second would carry
        // it past the cover if nothing stopped it.
        Assert.InRange(human.Simulation.Position.Z, 0.1f, 0.75f - 0.4f);
    }

    [Fact]
    public void A_release_with_too_few_particles_neither_turns_nor_fires_and_an_aimed_one_turns_first()
    {
        var human = Start();
        human.Particles = 0;
        Release();
        Assert.False(human.shootHold);
        Assert.Equal(NP_InputStates.None, human.inputState);

        human.Particles = 10;
        // 225 + 170 - 360 = 35: the aim lies almost behind the fighter, so the turn can't be over
        // at once.
        human.indicators.lastAngle = TeamOneYaw + 170 - 360;
        Release();
        Assert.True(human.shootHold);
        Assert.Equal(NP_InputStates.Shooting, human.inputState);
        var spent = 10 - human.Basic!.info.cost;

        Step();
        // The shot is under way but not paid for. The cost comes off a step later, when the
        // fighter faces the aim, and the aim is then cleared.
        Assert.Equal(10, human.Particles);
        Step();
        Assert.Equal(spent, human.Particles);
        Assert.Equal(TeamOneYaw + 170 - 360, Yaw.Of(human.Simulation.Rotation), 0.5f);
        Assert.Equal(PlayerIndicators.NoAim, human.indicators.lastAngle);

        Pass(0.3f);
        Assert.Equal((NP_InputStates.None, false), (human.inputState, human.shootHold));
    }

    [Fact]
    public void An_archive_armed_while_a_shot_is_pending_flies_only_as_that_shot_and_the_next_release()
    {
        var human = Start(deck: [Instant, RivalShot]);
        human.indicators.lastAngle = TeamOneYaw + 170 - 360;
        Release();
        // Arms slot 0, the Instant archive, after the basic shot has been released but before it
        // has flown.
        human.bullet = 0;

        Step(2);
        // The price is that of the basic shot and no cooldown has begun, so arming didn't change
        // the shot already pending.
        Assert.Equal(10 - human.Basic!.info.cost, human.Particles);
        Assert.Empty(human.Cooldowns);

        // Armed meanwhile, the immediate archive goes off once the shot is over.
        Pass(0.3f);
        // Once used, the archive is no longer armed, and its slot starts a cooldown made of the
        // archive's own time, the fighter's factor and 0.2.
        Assert.Equal(-1, human.bullet);
        Assert.Equal([Instant], human.Cooldowns.Select(cooldown => cooldown.id));
        Assert.Equal(
            human.Stats.CooldownFactor * MBArchive.Create(Instant, [1, 1, 1])!.info.cooldown * 0.2f,
            human.Cooldowns[0].fullTime,
            3);
    }

    [Fact]
    public void A_rival_felled_by_the_players_turn_of_hurt_counts_once_and_its_dided_cheers()
    {
        var human = Start();
        var rival = (DidedBrainAgent)Match.ReturnPlayer(4)!;
        // Five is far below the effect's damage of 50, and its duration of 2 outlasts the half
        // second waited. Life must stop at 0, with one kill and one cheer counted.
        rival.Life = 5;
        var hurt = new NP_Effect
        {
            id = Effect.Hurt,
            type = EffectType.Special,
            damage = 50,
            duration = 2,
            totalDuration = 2,
            archive = 1,
            weaver = DidedHumanAgent.LocalId,
        };
        OnMainThread(() => Match.effectLogic.UpdateEffect(rival, hurt));

        Pass(0.5f);
        Assert.Equal(0, rival.Life);
        Assert.Equal(1, Metrics.kills);
        Assert.Single(Playback.Recent, playing => playing.Clip.Name.Contains("/Kill", StringComparison.Ordinal));
    }

    private const int Instant = 3, RivalShot = 2;

    private DidedHumanAgent Start(int[]? deck = null)
    {
        var human = Human(Vector3.Zero);
        // The archives are set before StartAll, so the fighter starts with its deck in place.
        if (deck is not null) human.SetArchives(deck.Select(id => MBArchive.Create(id, [1, 1, 1])));
        Bot(4, 2, new(15, 0, 15)).tutorialStop = true;
        StartAll();

        // Without a camera the mouse aims from the middle of the screen: resting there, it aims nowhere.
        Input.Post(new InputEvent.PointerMoved(Screen.Size / 2));
        Step();
        return human;
    }

    private static void Hold(Key key, Action during)
    {
        Input.Post(new InputEvent.KeyChanged(key, true));
        during();
        Input.Post(new InputEvent.KeyChanged(key, false));
        // The release is seen in this extra step, so a caller finds the fighter already stopping.
        Step();
    }

    private static void Release()
    {
        Input.Post(new InputEvent.KeyChanged(Key.Space, true));
        // Press and release need a step each; posted together they could fall into one frame and
        // not be seen as a held key let go.
        Step();
        Input.Post(new InputEvent.KeyChanged(Key.Space, false));
        Step();
    }
}
