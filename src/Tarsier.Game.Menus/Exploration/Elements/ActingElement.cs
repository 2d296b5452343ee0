namespace Tarsier.S1;

/// <summary>An element with actions of its own, a pixel or an essence: it mends itself, and runs at the player to strike.</summary>
public abstract class ActingElement(EffectRules rules) : MovingElement(rules)
{
    private const string MirrorPrefix = "Player_MirrorEffect";

    private static readonly int[] Attacks = [BehaviorId.ChargeAfterKills, BehaviorId.Shoot, BehaviorId.Charge];

    /// <summary>The damage of the attack run under way.</summary>
    private int? _charge;

    public Behavior_Actions? actions { get; private set; }

    public S1_CollisionManager? collisions { get; private set; }

    /// <summary>The colour that it lends to the unstable pixels that it makes.</summary>
    public abstract Color Color { get; }

    /// <summary>The archive whose effect its behaviour may apply.</summary>
    public virtual PowerArchiveScriptable? Archive => null;

    /// <summary>How far its action timers move this frame; null stops its actions.</summary>
    protected virtual float? ActionTime => Clock.DeltaTime;

    protected sealed override bool IsFrozen => TutorialRules is { ApplyElementsFreeze: true };

    public override void InitBehaviors()
    {
        base.InitBehaviors();
        collisions = baseObject?.Find(ElementTemplates.ColliderPath)?.Add(new S1_CollisionManager());
        actions = Behavior is { } behavior ? new(this, behavior) : null;
        actions?.PerformStart();
    }

    public void HandleEffects(Behavior_Effect? effect, EffectStage stage)
    {
        if (effect?.ActsAt(stage) != true) return;

        if (effect.target is EffectTarget.Player or EffectTarget.PlayerAndSelf) Player.effects.Apply(effect.CreateExpEffect(id));
        if (effect.target is EffectTarget.Self or EffectTarget.PlayerAndSelf) SetEffect(effect.CreateExpEffect(id));
        if (effect.target != EffectTarget.Others) return;

        foreach (var other in Session._elements.Values.Where(other => other.id != id)) other.SetEffect(effect.CreateExpEffect(id));
    }

    protected sealed override void Behave()
    {
        if (!IsDisarmed && movement?.Perform(Clock.DeltaTime) is { isSpecial: true, Arrived: true }) ContinueRun(movement);
        if (!Exists || ActionTime is not { } seconds || actions is null) return;

        var responses = actions.PerformUpdate(seconds, _charge is null ? [] : Attacks);
        for (var i = 0; i < responses.Count; i++) Answer(responses[i]);
    }

    protected override void Destroy(uint killerId) => actions?.PerformEnd(killerId);

    /// <summary>An attack lands on the player, whose Mirror sends part of it back.</summary>
    protected virtual void Strike(int damage)
    {
        Player.ChangeLife(-damage, basedata.PI);
        HandleEffects(actions?.beffect, EffectStage.AttackLanded);
        if (Player.effects.Find(Effect.Mirror) is not { } mirror) return;

        var reflected = DamageRules.GetMirrorDamage(damage);
        ApplyDamage(new(mirror.weaverId, MirrorPrefix, 0, reflected) { IgnoresShield = true, IgnoresMirror = true });
    }

    protected virtual void Shoot(int damage)
    {
    }

    protected virtual void Mend(int amount) => SetLife(life + amount);

    private void Answer(BehActResponse response)
    {
        switch (response.id)
        {
            case BehaviorId.ChargeAfterKills or BehaviorId.Charge:
                _charge = response.Amount;
                movement?.UpdateState(SpecialMoves.GoToPlayerPos);
                break;
            case BehaviorId.Shoot:
                Shoot(response.Amount);
                break;
            case BehaviorId.Mend or BehaviorId.MendAfterKills:
                Mend(response.Amount);
                break;
        }
    }

    private void ContinueRun(Behavior_Movements run)
    {
        if (run.stateFlag == SpecialMoves.GoToPlayerPos && _charge is { } damage)
        {
            run.UpdateState(SpecialMoves.ReturnOriginalPos);
            Strike(damage);
            return;
        }

        _charge = null;
        run.UpdateState(SpecialMoves.None);
    }
}
