using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM2;
using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.S7_GM3;

/// <summary>
/// A server bot's frame: it takes a plan from the shared bot rules when it has none and may think, walks towards its target
/// or away from the others while it saves up, turns to aim a shot and asks its own player to fire, as a phone would. In a
/// frame without a plan its particles, effects and cooldowns stand still, which is part of how hard the bots are.
/// </summary>
public sealed class BotDriver(NetworkPlayer player)
{
    /// <summary>Frames without a new thought after a shot or a cast, and after an effect made it hesitate.</summary>
    public const int AfterActionFrames = 30, HesitationFrames = 10;

    public const float HesitationChance = 0.25f, ProjectileWatch = 1.2f, AimSpread = 5;

    private const int ReplanFrames = 10;
    private const float NoDirection = 0.00001f;

    public BotPlayerData? Bot { get; private set; }

    public AIBotRole BotRole { get; set; }

    public NetworkBotPilot? pilot { get; private set; }

    public bool initBotFlag { get; private set; } = true;

    public BotAction? savedActions { get; private set; }

    public float targetRotation, lastProyectileTime;
    public int navMeshframes, rethinkingTime;
    public Vector3 lastPosition;
    public SceneObject? lastProyectile;

    private Vector3 _direction;

    private BotLogic? Rules => NetworkGameLogic.Current?.Bots;

    private BotSteering? Steering => pilot?.Steering;

    private float TurnSpeed => player.profile.RotationSpeed;

    /// <summary>One frame; true when the frame ends here, before the particles, effects and cooldowns.</summary>
    public bool Cycle()
    {
        if (initBotFlag)
        {
            InitBot();
            initBotFlag = false;
        }

        rethinkingTime = Math.Max(0, rethinkingTime - 1);
        player.Inputs._lastLocalFrame++;
        if (lastProyectile is not null) lastProyectileTime += Clock.DeltaTime;
        return player.life >= 1 && !player.respawnStart && Drive();
    }

    /// <summary>Full particles, a fresh mind, its agent at rest, and who stands in each of its six places.</summary>
    public void InitBot()
    {
        player.particles = player.MaxParticlesPlayer;
        Bot = new() { weights = BotLogic.CalculateWeights(BotRole) };
        pilot = new(player, player.Object, player.shootPos1);
        navMeshframes = 0;
        player.inputState = NP_InputStates.None;
        Reset();
        StartPlayerAfterPlayersInList(Bot);
        Rules?.GetObservations(Bot);
    }

    /// <summary>Who stands in each of its six places, once every player of the match is made.</summary>
    public void StartPlayerAfterPlayersInList(BotPlayerData mind)
    {
        if (NetworkObjectsController.Current is not { } registry) return;

        var ids = registry.IdsToActions((int)player.Id);
        for (var i = 0; i < ids.Length && i < mind.idsLinks.Length; i++) mind.idsLinks[i] = (uint)ids[i];
    }

    /// <summary>Every shot that its player served or refused ends the plan.</summary>
    public void ShotHandled() => savedActions = null;

    public void StopWalking() => pilot?.moveAgent?.Enabled = false;

    public void Reset()
    {
        (player.shootanimationFlag, player.shootanimationFlagDelayed) = (false, false);
        if (player.respawnStart) player.inputState = NP_InputStates.None;
        (savedActions, lastProyectile, lastProyectileTime, rethinkingTime) = (null, null, 0, 0);
        pilot?.DodgingObject = null;
    }

    private bool Drive()
    {
        var travel = player.Object.Position - lastPosition;
        _direction = travel.Length() > NoDirection ? Vector3.Normalize(travel) : Vector3.Zero;
        lastPosition = player.Object.Position;
        var action = rethinkingTime == 0 ? savedActions : null;
        player.bullet = -1;
        if (rethinkingTime == 0 && (lastProyectile is null || lastProyectileTime > ProjectileWatch))
        {
            if (action is null && Bot is { } mind) action = savedActions = Rules?.DecideAction(player, mind);
            (lastProyectile, lastProyectileTime) = (null, 0);
        }

        if (action is not { } plan)
        {
            Wander();
            return true;
        }

        return Pursue(plan);
    }

    /// <summary>With no plan: walk on, step aside from a shot, and keep away from the others now and then.</summary>
    private void Wander()
    {
        Walking();
        if (Dodging()) return;

        if (++navMeshframes < ReplanFrames) return;

        navMeshframes = 0;
        Steering?.AvoidPlayers();
    }

    private bool Pursue(BotAction plan)
    {
        var target = NetworkObjectsController.Current?.ReturnPlayer<NetworkPlayer>(plan.TargetId);
        if (target is null || target.Dead || target.invulnerable)
        {
            savedActions = null;
            return true;
        }

        var archive = player.basicAttack;
        if (plan.ArchiveSlot != 0)
        {
            archive = player.archives.ElementAtOrDefault(plan.ArchiveSlot - 1);
            player.bullet = (sbyte)(plan.ArchiveSlot - 1);
        }

        if (archive is null)
        {
            savedActions = null;
            return true;
        }

        if (player.inputState == NP_InputStates.Shooting) return FinalTurn();
        if (player.particles < archive.info.cost || player.CoolingOf(archive.Id) is not null)
        {
            player.inputState = NP_InputStates.Saving;
            return Steer(target);
        }

        if (player.inputState == NP_InputStates.Saving) player.inputState = NP_InputStates.None;
        if (!HeldBack()) Act(plan, target);
        return player.inputState == NP_InputStates.Shooting ? FinalTurn() : Steer(target);
    }

    /// <summary>A Disarm keeps it from acting; a Delirium or Disorient now and then, and then it waits a little.</summary>
    private bool HeldBack()
    {
        var blocked = false;
        foreach (var effect in player.Effects.Effects)
        {
            if (effect is null || effect.id == Effect.None) continue;
            if (effect.specialEffect == NP_Effect.Disarmed) blocked = true;
            if (effect.specialEffect is NP_Effect.Delirious or NP_Effect.Disoriented && Chance.Value < HesitationChance)
            {
                blocked = true;
                rethinkingTime = HesitationFrames;
            }
        }

        return blocked;
    }

    private void Act(BotAction plan, NetworkPlayer target)
    {
        if (!plan.IsProjectile)
        {
            rethinkingTime = AfterActionFrames;
            Fire();
            player.AnimationHandler(NP_AnimationStates.effectself, [1]);
            return;
        }

        var range = Chance.Range(pilot?.separationDistance ?? NetworkBotPilot.DefaultSeparation,
            (pilot?.separationDistance ?? NetworkBotPilot.DefaultSeparation) + AimSpread);
        var towards = target.Position - player.Object.Position;
        if (towards.Length() >= range) return;

        var saved = player.Object.Rotation;
        if (towards.Length() > NoDirection) player.Object.Rotation = Quaternion.LookRotation(towards, Vector3.UnitY);
        if (Steering?.CanHitWithProyectile(range, target) == true)
        {
            player.inputState = NP_InputStates.Shooting;
            player.AnimationHandler(NP_AnimationStates.shooting, [1]);
            StopWalking();
            targetRotation = Yaw.Of(player.Object.Rotation);
        }

        player.Object.Rotation = saved;
    }

    /// <summary>Turns towards the aim at its turn speed; facing it, the shot goes.</summary>
    private bool FinalTurn()
    {
        var speed = TurnSpeed * (Clock.DeltaTime / Clock.FixedStep);
        var delta = Yaw.Delta(Yaw.Of(player.Object.Rotation), targetRotation);
        if (Math.Abs(delta) < speed)
        {
            player.Object.Rotation = Yaw.Rotation(targetRotation);
            player.inputState = NP_InputStates.None;
            rethinkingTime = AfterActionFrames;
            Fire();
        }
        else
        {
            player.Object.Rotation = Yaw.Rotation(Math.Sign(delta) * speed) * player.Object.Rotation;
        }

        return false;
    }

    /// <summary>Asks its own player to fire the armed slot, as a phone's request would.</summary>
    private void Fire()
    {
        var request = new ShotRequest(player.bullet, player.Object.Rotation, 0, FromMuzzle: true);
        player.ReceiveRPC((short)Rpc.Shoot, request.ToBytes(), 0, 0);
    }

    private bool Steer(NetworkPlayer target)
    {
        Walking();
        if (Dodging()) return true;

        if (++navMeshframes < ReplanFrames) return false;

        navMeshframes = 0;
        if (player.inputState == NP_InputStates.Saving) Steering?.AvoidPlayers();
        else Steering?.FollowTarget(target);
        return false;
    }

    private void Walking()
    {
        var moving = Steering?.isMoving() == true;
        player.AnimationHandler(moving ? NP_AnimationStates.walking : NP_AnimationStates.stopwalking);
        pilot?.LookMovingDirection(_direction);
    }

    /// <summary>True while it steps aside from a shot, which ends the frame's plan.</summary>
    private bool Dodging()
    {
        if (pilot?.DodgingObject is { } shot)
        {
            if (Steering!.isMoving() && shot.IsAlive && shot.ActiveInHierarchy && Steering.IsInProyectilePath(shot)) return true;

            pilot.DodgingObject = null;
        }

        if (Steering?.DodgeTarget() != true) return false;

        lastProyectile = pilot!.DodgingObject;
        return true;
    }
}
