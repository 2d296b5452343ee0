using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.S7_GM3;

/// <summary>
/// A server bot's frame: the shared plan-runner drives it, and it fires by asking its own player, as a phone would. In a
/// frame without a plan, or while it steps aside from a shot, its particles, effects and cooldowns stand still, which is part
/// of how hard the bots are.
/// </summary>
public sealed class BotDriver(NetworkPlayer player) : IBotHands
{
    public BotPlayerData? Bot { get; private set; }

    public AIBotRole BotRole { get; set; }

    public NetworkBotPilot? pilot { get; private set; }

    /// <summary>Its plan, aim, turn, steer and dodge; none before its first frame.</summary>
    public BotPlanRunner? Planner { get; private set; }

    public bool initBotFlag { get; private set; } = true;

    public NP_InputStates InputState
    {
        get => player.inputState;
        set => player.inputState = value;
    }

    public float AimTurnSpeed => player.profile.RotationSpeed;

    public float WalkTurnSpeed => pilot?.rotateSpeed ?? NetworkBotPilot.DefaultTurnSpeed;

    private BotLogic? Rules => player.RuleBook?.Team?.Bots;

    /// <summary>One frame; true when the frame ends here, before the particles, effects and cooldowns.</summary>
    public bool Cycle()
    {
        if (initBotFlag)
        {
            InitBot();
            initBotFlag = false;
        }

        Planner!.Tick(Clock.DeltaTime);
        player.Inputs._lastLocalFrame++;
        if (player.Life < 1 || player.IsRespawning) return false;

        player.bullet = -1;
        return Planner.Step() is BotStep.Idle or BotStep.Dodged;
    }

    /// <summary>Full particles, a fresh mind, its agent at rest, and who stands in each of its six places.</summary>
    public void InitBot()
    {
        player.Particles = player.Fighter.MaxParticles;
        Bot = new() { weights = BotLogic.CalculateWeights(BotRole) };
        pilot = new(player, player.Object, player.shootPos1);
        Planner = new(pilot, pilot.Steering, this, BotPlanStyle.Online);
        Planner.navMeshframes = 0;
        player.inputState = NP_InputStates.None;
        Reset();
        StartPlayerAfterPlayersInList(Bot);
        Rules?.GetObservations(Bot);
    }

    /// <summary>Who stands in each of its six places, once every player of the match is made.</summary>
    public void StartPlayerAfterPlayersInList(BotPlayerData mind)
    {
        if (player.Objects is not { } registry) return;

        var ids = registry.IdsToActions((int)player.Id);
        for (var i = 0; i < ids.Length && i < mind.idsLinks.Length; i++) mind.idsLinks[i] = (uint)ids[i];
    }

    /// <summary>Every shot that its player served or refused ends the plan.</summary>
    public void ShotHandled() => Planner?.ShotHandled();

    public void StopWalking() => pilot?.moveAgent?.Enabled = false;

    public void Reset()
    {
        (player.shootanimationFlag, player.shootanimationFlagDelayed) = (false, false);
        if (player.IsRespawning) player.inputState = NP_InputStates.None;
        Planner?.Clear();
    }

    public BotAction? Decide() => Bot is { } mind ? Rules?.DecideAction(player, mind) : null;

    public ICombatant? StandingTarget(uint id) =>
        player.Objects?.ReturnPlayer<NetworkPlayer>(id) is { Dead: false, invulnerable: false } target ? target : null;

    public MBArchive? Arm(int planSlot)
    {
        if (planSlot == 0) return player.Basic;

        player.bullet = (sbyte)(planSlot - 1);
        return player.Archives.ElementAtOrDefault(planSlot - 1);
    }

    public bool IsCooling(int archiveId) => player.CoolingOf(archiveId) is not null;

    public void Animate(NP_AnimationStates state, byte[]? extra = null) => player.AnimationHandler(state, extra);

    /// <summary>Asks its own player to fire the armed slot, as a phone's request would.</summary>
    public void Fire(ICombatant target, MBArchive archive, bool instant)
    {
        var request = new ShotRequest(player.bullet, player.Object.Rotation, 0, FromMuzzle: true);
        player.ReceiveRPC((short)Rpc.Shoot, request.ToBytes(), 0, 0);
    }
}
