/*
 * Drives a BotPlanRunner frame by frame against PlanHost, which serves as its hands, its combatant
 * and the body it steers. Step takes a plan from Decide when it has none, then walks, saves up or
 * fires through the host, which records the shots; Tick moves on the wait between plans. Tests
 * queue actions in Plans and change life or particles between steps.
 */
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat;

public sealed class BotPlanRunnerTests : CombatScene
{
    private const uint Rival = 7;

    /// <summary>
    /// Both modes drop the plan, but only the offline bot also goes back to None; the online one
    /// stays in Shooting. The rival falls before the step, so StandingTarget already returns null.
    /// </summary>
    [Theory]
    [InlineData(true, NP_InputStates.None)]
    [InlineData(false, NP_InputStates.Shooting)]
    public void A_target_that_falls_mid_turn_drops_the_plan_and_the_offline_bot_its_turn(bool offline, NP_InputStates after)
    {
        var host = new PlanHost(offline) { InputState = NP_InputStates.Shooting };
        host.Runner.savedActions = new BotAction(Rival, 0, IsProjectile: true);
        host.Rival.Life = 0;

        Assert.Equal(BotStep.Idle, OnMainThread(host.Runner.Step));
        Assert.Null(host.Runner.savedActions);
        Assert.Equal(after, host.InputState);
        Assert.Empty(host.Fired);
    }

    // An online bot's particles, effects and cooldowns stand still in a frame without a plan, however far it walked.
    [Fact]
    public void A_frame_without_a_plan_is_idle_through_the_walks_between_plans()
    {
        var host = new PlanHost(offline: false);

        // One frame more than the replanning interval, so the run passes a point where the runner
        // looks for a plan and gets null.
        var steps = OnMainThread(() => Enumerable.Range(0, BotPlanRunner.ReplanFrames + 1).Select(_ => host.Runner.Step()).ToList());

        Assert.All(steps, step => Assert.Equal(BotStep.Idle, step));
        Assert.Empty(host.Fired);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_disarm_holds_back_the_basic_attack_only_online(bool offline, int fired)
    {
        var host = new PlanHost(offline) { Plans = { new BotAction(Rival, 0, IsProjectile: false) } };
        host.Self.Effects.Hold(new() { id = Effect.Disarm, specialEffect = NP_Effect.Disarmed });
        // Enough particles that cost can't be what holds the attack back; the Disarm is the only
        // difference.
        host.Self.Particles = 10;

        OnMainThread(host.Runner.Step);
        Assert.Equal(fired, host.Fired.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bot_saves_up_for_its_archive_casts_it_and_thinks_again_only_after_a_while(bool offline)
    {
        var host = new PlanHost(offline) { Plans = { new BotAction(Rival, 1, IsProjectile: false) } };
        var archive = host.Self.Deck[0]!;
        // One particle short: the bot keeps its plan, walks and waits in Saving.
        host.Self.Particles = archive.info.cost - 1;

        Assert.Equal(BotStep.Walked, OnMainThread(host.Runner.Step));
        Assert.Equal(NP_InputStates.Saving, host.InputState);
        Assert.Empty(host.Fired);

        host.Self.Particles = archive.info.cost;
        OnMainThread(host.Runner.Step);
        // The only queued plan was taken in the first step, so this shot proves that the plan was
        // kept while saving.
        Assert.Equal([(archive.Id, true)], host.Fired);
        Assert.Equal(NP_InputStates.None, host.InputState);

        host.Runner.ShotHandled();
        host.Plans.Add(new BotAction(Rival, 0, IsProjectile: false));
        // Runs one frame fewer than the wait, with a new plan already queued. The count must still
        // be one after the loop, and the next tick alone lets the second shot through.
        for (var frame = 1; frame < BotPlanRunner.AfterActionFrames; frame++)
        {
            host.Runner.Tick(FrameSeconds);
            OnMainThread(host.Runner.Step);
        }

        Assert.Single(host.Fired);
        host.Runner.Tick(FrameSeconds);
        OnMainThread(host.Runner.Step);
        Assert.Equal(2, host.Fired.Count);
    }

    /// <summary>A bot standing alone with a rival far off: what the runner decides, fires and animates is written down.</summary>
    private sealed class PlanHost : IBotHands, ISteeredBot
    {
        /// <summary>
        /// Loads the plan slots: 0 is the basic attack and 1 is archive 5, whose cost the saving
        /// test reads.
        /// </summary>
        public PlanHost(bool offline)
        {
            Self.Deck[0] = MBArchive.Create(5, [1, 1, 1]);
            Self.Basic = MBArchive.Create(PowerArchiveScriptable.BasicAttackId, [1, 1, 1]);
            Rival.Position = new(0, 0, 40);
            Runner = new(this, new BotSteering(this), this, offline ? BotPlanStyle.Offline : BotPlanStyle.Online);
        }

        public Fighter Self { get; } = new(1, 1);

        /// <summary>
        /// Inside this class the name hides the constant of the test class, hence the qualified id.
        /// </summary>
        public Fighter Rival { get; } = new(BotPlanRunnerTests.Rival, 2);

        public BotPlanRunner Runner { get; }

        public List<BotAction> Plans { get; } = [];

        public List<(int Archive, bool Instant)> Fired { get; } = [];

        public NP_InputStates InputState { get; set; }

        public float AimTurnSpeed => 64;

        public float WalkTurnSpeed => 64;

        public ICombatant Fighter => Self;

        public SceneObject Body { get; } = new("Bot");

        public SceneObject? Muzzle => null;

        /// <summary>
        /// Without an agent the steering has nothing to move, yet a step that goes on towards a
        /// target still reports Walked.
        /// </summary>
        public NavMeshAgent? MoveAgent => null;

        public float SeparationDistance => 3;

        public float DodgeDistance => 8;

        public SceneObject? DodgingObject { get; set; }

        /// <summary>
        /// Hands out each queued plan once, in order. Null stands for a bot that finds nothing to
        /// do.
        /// </summary>
        public BotAction? Decide()
        {
            if (Plans.Count == 0) return null;

            var plan = Plans[0];
            Plans.RemoveAt(0);
            return plan;
        }

        /// <summary>
        /// The runner learns of a fall only through this null; no event tells it.
        /// </summary>
        public ICombatant? StandingTarget(uint id) => id == Rival.Id && Rival.Life >= 1 ? Rival : null;

        /// <summary>
        /// Plan slots are one ahead of the deck: slot 1 is Deck[0]. A slot past the end gives null,
        /// not an exception.
        /// </summary>
        public MBArchive? Arm(int planSlot) => planSlot == 0 ? Self.Basic : Self.Deck.ElementAtOrDefault(planSlot - 1);

        /// <summary>
        /// Rules cooldowns out, so a shot held back in these tests is down to particles, a Disarm
        /// or the runner's own wait.
        /// </summary>
        public bool IsCooling(int archiveId) => false;

        public void Animate(NP_AnimationStates state, byte[]? extra = null)
        {
        }

        public void Fire(ICombatant target, MBArchive archive, bool instant) => Fired.Add((archive.Id, instant));
    }
}
