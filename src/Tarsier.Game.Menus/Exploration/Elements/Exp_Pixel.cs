/*
 * Takes a pixel from its spawn to its catch, where Destroy pays out by type. While the session's
 * global behaviours include GlobalRevive, pixels of type Color are protected: TakeTurn skips their
 * Hurt turns, and Revive refills their life and hides them for a moment. The tutorial rules can
 * block creation, make pixels invulnerable, or have them reported to the lesson's controller.
 */
namespace Tarsier.S1;

/// <summary>A mote of colour, which leaves particles when it is caught.</summary>
public sealed class Exp_Pixel() : ActingElement(EffectRules.Simple)
{
    public const string Tag = "ExPixel";

    private const float BurstSize = 0.3f;
    private const float ReviveSeconds = 0.5f;

    public PixelScriptable data { get; private set; } = null!;

    public override string tag => Tag;

    public override BaseResources basedata => data;

    public override Color Color => data.color;

    protected override Behavior? Behavior => data.behavior;

    protected override float EffectSize => 0.17f;

    protected override bool GrantsCasterEffects => false;

    protected override bool IsInvulnerable => TutorialRules is { ApplyElementsDamage: false };

    /// <summary>
    /// Looked up afresh each time: a single GlobalRevive entry covers every Color pixel, and
    /// protection ends when the last such entry goes.
    /// </summary>
    private bool IsProtected =>
        data.type == PixelType.Color && Session._elementsGlobalBehavior.ContainsValue(Behavior_Actions.GlobalRevive);

    public bool Create(uint elementId, PixelScriptable? definition, Vector3 position, Color? replaceColor, ExplorationElement? from)
    {
        // White pixels are refused even with a valid definition.
        if (definition is null or { type: PixelType.White } || TutorialRules is { CreatePixels: false }) return false;

        data = definition;
        if (Spawn(elementId, position, null, from) is not { } body) return false;

        // The replacement is used only here; bursts and revive particles read Color, which comes
        // from the definition.
        data.ApplyColor(body, replaceColor);
        StartLife(data.life);
        if (TutorialRules is { FirstPixels: true }) S1_Behaviour_ARTController.Instance.AddPixel(this);
        Missions?.OnTriggerAction(QuestAction.Find, ElementType.Pixel, this);
        return true;
    }

    public override bool SetEffect(Exp_Effect newEffect) => EffectRules.Simple.CanHold(newEffect.Kind) && base.SetEffect(newEffect);

    public override void TakeTurn(Exp_Effect effect)
    {
        if (effect.Kind != Effect.Hurt || !IsProtected) base.TakeTurn(effect);
    }

    public override SceneObject? ShowEffect(Exp_Effect effect, bool intro) =>
        effect.Kind is Effect.Hurt or Effect.Recover ? null : base.ShowEffect(effect, intro);

    protected override bool Revive()
    {
        if (!IsProtected || baseObject is not { } body) return false;

        // Hides two children and not the body itself, which still carries the revive particles and
        // the wait.
        Show(false);
        S1_ObjectPool.Instance._Instanciate(ExplorationExtras.PixelRevive, _parent: body)?.SetParticleColor(Color);
        Sounds.Play(Audio.revivePixel);
        // Life is full at once, not after the wait, so the pixel is already restored while it is
        // hidden.
        SetLife(MaxLife);
        Tween.Wait(body, ReviveSeconds).Then(() => Show(true));
        return true;
    }

    protected override void Destroy(uint killerId)
    {
        base.Destroy(killerId);
        if (TutorialRules is { FirstPixels: true }) S1_Behaviour_ARTController.Instance.RemovePixel(this);
        Missions?.OnTriggerAction(QuestAction.Destroy, ElementType.Pixel, this);

        var pool = S1_ObjectPool.Instance;
        // An unstable pixel leaves by its own burst and sound, with no reward particles.
        if (data.type == PixelType.Inestable)
        {
            pool._Instanciate(ExplorationExtras.PixelInestableDestroy, Position, _parent: pool.objectsHolder);
            Sounds.Play(Audio.pixelInestable, data.id);
            return;
        }

        // Parented to the holder and not to the pixel, so that the particles can outlast its body.
        var reward = pool._Instanciate(ExplorationExtras.ParticlesReward, Position, _parent: pool.objectsHolder);
        reward?.Require<S1_ParticleAttractorReward>().StartParticles(data.reward, data.type);
        Burst(Color, BurstSize);
        // A pixel with no family passes -1 as its sound id.
        Sounds.Play(Audio.pixelColor, data.familyScriptable?.id ?? -1);
    }

    private void Show(bool shown)
    {
        baseObject?.Find("View")?.SetActive(shown);
        baseObject?.Find("Simulation")?.SetActive(shown);
    }
}
