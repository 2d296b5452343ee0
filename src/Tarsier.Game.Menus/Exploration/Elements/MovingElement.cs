/*
 * Moves an element by its behaviour and lets effects and archives act on it. Each Update runs
 * Behave and then advances the effect list, unless the element is gone or frozen. An archive's hit
 * is weighed into damage by HitByArchive, while Guard takes off the shield and lets a mirror send
 * the blow back through Reflect. InitBehaviors has to follow creation, because the behaviour is
 * read from the subclass's definition.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tarsier.S1;

/// <summary>An element that moves by its behaviour, and that archives and their effects act on: a pixel, an orb or an essence.</summary>
public abstract class MovingElement : BreakableElement, IEffectBearer
{
    private const float RecoverLightSize = 0.1f;

    /// <summary>
    /// The list receives the element while it is still being built, before any definition is
    /// stored.
    /// </summary>
    protected MovingElement(EffectRules rules) => effects = new(this, rules);

    [NotNull]
    public sealed override EffectList? effects { get; }

    public Behavior_Movements? movement { get; private set; }

    protected abstract Behavior? Behavior { get; }

    /// <summary>The width of an effect's visual around it, in its own space.</summary>
    protected abstract float EffectSize { get; }

    /// <summary>Where its effects are marked, if it has a panel.</summary>
    protected virtual S1_UIOrbEffectsController? Marks => null;

    /// <summary>Whether hitting it gives the player an archive's effect that is meant for its caster.</summary>
    protected virtual bool GrantsCasterEffects => true;

    protected virtual bool IsFrozen => false;

    protected bool IsDisarmed => effects.Has(Effect.Disarm);

    /// <summary>
    /// Without a behaviour movement stays null, and Behave then does nothing.
    /// </summary>
    public override void InitBehaviors() => movement = Behavior is { } behavior ? new(this, behavior) : null;

    public sealed override void Update()
    {
        // A freeze holds back the effects as well as the movement.
        if (!Exists || IsFrozen) return;

        Behave();
        effects.Update(Clock.DeltaTime, S1_Constants.Instance.gameTurn);
    }

    public override bool SetEffect(Exp_Effect newEffect) => Exists && effects.Apply(newEffect);

    public virtual void ChangeStat(Exp_Effect effect)
    {
    }

    /// <summary>
    /// The sign is turned to make life lost into damage: -5 a turn becomes a blow of 5, and +5
    /// becomes -5. The blow passes the shield, but doesn't set IgnoresMirror.
    /// </summary>
    public virtual void TakeTurn(Exp_Effect effect) =>
        ApplyDamage(new(effect.weaverId, ItemKind.Archive, effect.archiveId, -effect.LifePerTurn(MaxLife)) { IgnoresShield = true });

    public void EffectStarted(Exp_Effect effect)
    {
        // Stack effects get no mark on the panel.
        if (effect.data.type != EffectType.Stack) Marks?.SetEffect(effect.id, remove: false);
    }

    public void EffectEnded(Exp_Effect effect) => Marks?.SetEffect(effect.id, remove: true);

    public virtual SceneObject? ShowEffect(Exp_Effect effect, bool intro)
    {
        if (baseObject is not { } body || S1_ObjectPool.Current is not { } pool) return null;

        // May load the template now. An unknown effect gives a key that the pool doesn't hold, so
        // the next step returns null.
        var key = pool.InitEffect(S1_ObjectPool.WorldEffect, effect.id, effect.archiveId);
        if (pool._Instanciate(key, _parent: body)?.Scaled(EffectSize) is not { } visual) return null;

        if (Camera.Main is { } camera) visual.LookAt(camera.Object.Position);
        visual.Get<Animator>()?.SetFloat("Blend", S1Utils.EffectAnimationBlend(effect.id));
        visual.Find("gota")?.SetActive(false);
        if (visual.Find("luz")?.Get<ParticleSystem>() is { } light) light.Emitter = light.Emitter with { Size = new(RecoverLightSize) };
        EffectAppearLoop.Play(visual, intro);
        return visual;
    }

    protected virtual void Behave()
    {
        if (!IsDisarmed) movement?.Perform(Clock.DeltaTime);
    }

    protected override void HitByArchive(Blow blow)
    {
        // An archive that isn't held makes the whole blow count for nothing.
        if (HeldArchive(blow.SourceId) is not { } archive) return;

        // Healing and effects go first, so the damage below is computed from the life that is left
        // after them. It replaces whatever damage the blow carried.
        S1_GameLogic.DoDamageAndHeal(archive, isInstant: false, archive.info.PI);
        Player.HandleEffects(id, archive, isInstant: false, id, ignoreSelf: !GrantsCasterEffects);
        ApplyDamage(Weigh(blow with { Damage = (int)ArchiveStats.GetAmount(archive.stats.t_damage, life, archive.stats.damage) }));
    }

    protected override int Guard(Blow blow)
    {
        // The mirror returns the full damage, before the shield, and doesn't spare its bearer.
        // With 20 shield points a blow of 30 leaves 10 and one of 15 leaves 0.
        if (!blow.IgnoresMirror && effects.Has(Effect.Mirror)) Reflect(blow);
        return blow.IgnoresShield ? blow.Damage : Math.Max(blow.Damage - effects.ShieldPoints, 0);
    }

    // A reflection is never reflected in turn: two mirrors would trade it for ever.
    private void Reflect(Blow blow)
    {
        // A blow that the element dealt to itself isn't returned, nor is one whose attacker has
        // left the session.
        if (blow.IsPlayers)
        {
            Player.ChangeLife(-blow.Damage, basedata.PI);
        }
        else if (blow.AttackerId != id && Session._elements.GetValueOrDefault(blow.AttackerId) is BreakableElement attacker)
        {
            attacker.ApplyDamage(new(id, basedata.Prefix, basedata.id, blow.Damage) { IgnoresShield = true, IgnoresMirror = true });
        }
    }
}
