namespace Tarsier.S7;

/// <summary>How a bot's frame ended, for its host to decide whether the fighter's upkeep runs.</summary>
public enum BotStep
{
    /// <summary>No plan to follow, or one dropped; it may still have walked or dodged.</summary>
    Idle,

    /// <summary>Stepping aside from a shot.</summary>
    Dodged,

    /// <summary>Walking after its target or away from the others.</summary>
    Walked,

    /// <summary>Turning to aim, or having just fired.</summary>
    Turned,
}

/// <summary>
/// A bot's frame in either kind of match. When it is free to act it takes a plan from the bot rules, then saves up for the
/// archive, casts it at once, or turns to face the target and fires; between plans it follows, backs off and dodges through
/// its <see cref="BotSteering"/>. Its host fires locally or sends itself the shot request; the rest differs by its style.
/// </summary>
public sealed class BotPlanRunner(ISteeredBot body, BotSteering steering, IBotHands hands, BotPlanStyle style)
{
    /// <summary>Frames without a new thought after a shot or a cast, and after an effect made it hesitate.</summary>
    public const int AfterActionFrames = 30, HesitationFrames = 10;

    /// <summary>Frames between two choices of where to walk.</summary>
    public const int ReplanFrames = 10;

    public const float HesitationChance = 0.25f, ProjectileWatch = 1.2f, AimSpread = 5;

    private const float NoDirection = 0.00001f;
    private static readonly byte[] Blended = [1];

    public BotAction? savedActions;
    public int rethinkingTime, navMeshframes;
    public float targetRotation, lastProyectileTime;
    public Vector3 lastPosition;
    public SceneObject? lastProyectile;

    private Vector3 _direction;

    private ICombatant Fighter => body.Fighter;

    /// <summary>A frame's count towards the next thought, and the dodged shot's flight; dead or alive.</summary>
    public void Tick(float seconds)
    {
        rethinkingTime = Math.Max(0, rethinkingTime - 1);
        if (lastProyectile is not null) lastProyectileTime += seconds;
    }

    /// <summary>Every shot that its fighter fired or had refused ends the plan.</summary>
    public void ShotHandled() => savedActions = null;

    /// <summary>A fresh mind: no plan, no wait, no shot in sight.</summary>
    public void Clear()
    {
        (savedActions, lastProyectile, lastProyectileTime, rethinkingTime) = (null, null, 0, 0);
        body.DodgingObject = null;
    }

    /// <summary>One frame of the plan, for a fighter that is alive and in the arena.</summary>
    public BotStep Step()
    {
        var travel = body.Body.Position - lastPosition;
        _direction = travel.Length() > NoDirection ? Vector3.Normalize(travel) : Vector3.Zero;
        lastPosition = body.Body.Position;
        var action = rethinkingTime == 0 ? savedActions : null;
        if (rethinkingTime == 0 && (lastProyectile is null || lastProyectileTime > ProjectileWatch))
        {
            action ??= savedActions = hands.Decide();
            (lastProyectile, lastProyectileTime) = (null, 0);
        }

        if (action is { } plan) return Pursue(plan);

        Walk(null);
        return BotStep.Idle;
    }

    private BotStep Pursue(BotAction plan)
    {
        if (hands.StandingTarget(plan.TargetId) is not { } target)
        {
            // A plan without its target is dropped whole.
            savedActions = null;
            if (style.DropsTurnWithTarget) hands.InputState = NP_InputStates.None;
            return BotStep.Idle;
        }

        if (hands.Arm(plan.ArchiveSlot) is not { } archive)
        {
            savedActions = null;
            return BotStep.Idle;
        }

        if (hands.InputState == NP_InputStates.Shooting) return Turn(target, archive);
        if (Fighter.Particles < archive.info.cost || hands.IsCooling(archive.Id))
        {
            hands.InputState = NP_InputStates.Saving;
            return Walk(target);
        }

        if (hands.InputState == NP_InputStates.Saving) hands.InputState = NP_InputStates.None;
        if (!HeldBack(archive)) Act(plan, target, archive);
        return hands.InputState == NP_InputStates.Shooting ? Turn(target, archive) : Walk(target);
    }

    /// <summary>A Disarm keeps it from acting; a Delirium or Disorient now and then, and then it waits a little.</summary>
    private bool HeldBack(MBArchive archive)
    {
        if (!style.BasicIsHeldBack && archive.Id == PowerArchiveScriptable.BasicAttackId) return false;

        return style.HesitatesPerEffect ? HeldBackByEach() : HeldBackByAll();
    }

    private bool HeldBackByAll()
    {
        var effects = Fighter.Effects;
        if (effects.Has(Effect.Disarm)) return true;
        if (!effects.Has(Effect.Delirium) && !effects.Has(Effect.Disorient) || Chance.Value >= HesitationChance) return false;

        rethinkingTime = HesitationFrames;
        return true;
    }

    private bool HeldBackByEach()
    {
        var blocked = false;
        foreach (var effect in Fighter.Effects.Effects)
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

    private void Act(BotAction plan, ICombatant target, MBArchive archive)
    {
        if (!plan.IsProjectile)
        {
            rethinkingTime = AfterActionFrames;
            hands.Fire(target, archive, instant: true);
            hands.Animate(NP_AnimationStates.effectself, Blended);
            return;
        }

        Aim(target);
    }

    /// <summary>Faces the target for a moment to see whether a shot would reach it; if so, the turn towards it begins.</summary>
    private void Aim(ICombatant target)
    {
        var self = body.Body;
        var range = Chance.Range(body.SeparationDistance, body.SeparationDistance + AimSpread);
        var towards = target.Position - self.Position;
        if (towards.Length() >= range) return;

        var saved = self.Rotation;
        if (towards.Length() > NoDirection) self.Rotation = Quaternion.LookRotation(towards, Vector3.UnitY);
        if (steering.CanHitWithProyectile(range, target))
        {
            hands.InputState = NP_InputStates.Shooting;
            hands.Animate(NP_AnimationStates.shooting, Blended);
            body.MoveAgent?.Enabled = false;
            targetRotation = Yaw.Of(self.Rotation);
        }

        self.Rotation = saved;
    }

    /// <summary>Turns towards the aim at its turn speed; facing it, the shot goes.</summary>
    private BotStep Turn(ICombatant target, MBArchive archive)
    {
        var self = body.Body;
        var speed = hands.AimTurnSpeed * (Clock.DeltaTime / Clock.FixedStep);
        var delta = Yaw.Delta(Yaw.Of(self.Rotation), targetRotation);
        if (Math.Abs(delta) < speed)
        {
            self.Rotation = Yaw.Rotation(targetRotation);
            hands.InputState = NP_InputStates.None;
            rethinkingTime = AfterActionFrames;
            hands.Fire(target, archive, instant: false);
        }
        else
        {
            self.Rotation = Yaw.Rotation(Math.Sign(delta) * speed) * self.Rotation;
        }

        return BotStep.Turned;
    }

    /// <summary>Walks on, steps aside from a shot, and now and then follows the target or keeps away from the others.</summary>
    private BotStep Walk(ICombatant? target)
    {
        hands.Animate(steering.isMoving() ? NP_AnimationStates.walking : NP_AnimationStates.stopwalking);
        steering.LookMovingDirection(_direction, hands.WalkTurnSpeed);
        if (Dodging()) return BotStep.Dodged;
        if (++navMeshframes < ReplanFrames) return BotStep.Walked;

        navMeshframes = 0;
        if (target is not null && hands.InputState != NP_InputStates.Saving) steering.FollowTarget(target);
        else steering.AvoidPlayers();
        return BotStep.Walked;
    }

    /// <summary>True while it steps aside from a shot.</summary>
    private bool Dodging()
    {
        if (body.DodgingObject is { } shot)
        {
            if (steering.isMoving() && shot.IsAlive && shot.ActiveInHierarchy && steering.IsInProyectilePath(shot)) return true;

            body.DodgingObject = null;
        }

        if (!steering.DodgeTarget()) return false;

        if (style.WatchesDodgedShot) lastProyectile = body.DodgingObject;
        return true;
    }
}
