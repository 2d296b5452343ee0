/*
 * Turns an orb definition into a living object, and maps its life and destruction to panel, burst,
 * sound and quest calls. The base classes read the definition through the overrides here, so
 * Create stores it before it calls Spawn.
 */
namespace Tarsier.S1;

/// <summary>A floating bundle of rewards with a life bar. It never attacks.</summary>
public sealed class Exp_Orb() : MovingElement(EffectRules.Simple)
{
    public const string Tag = "ExOrb";

    private const float BurstSize = 0.6f;
    private const int TutorialLife = 200;

    public OrbScriptable data { get; private set; } = null!;

    public OrbUIController? script { get; private set; }

    public override string tag => Tag;

    public override BaseResources basedata => data;

    protected override Behavior? Behavior => data.behavior;

    protected override float EffectSize => 0.22f;

    protected override S1_UIOrbEffectsController? Marks => script?.effects;

    public bool Create(uint elementId, OrbScriptable? definition, Vector3 position, ExplorationElement? from)
    {
        // Outside the tutorial TutorialRules is null, which doesn't match the pattern, so only a
        // missing definition refuses.
        if (definition is null || TutorialRules is { CreateOrbs: false }) return false;

        data = definition;
        if (Spawn(elementId, position, null, from) is not { } body) return false;

        // Fetched before StartLife, because ShowLife draws nothing while script is null.
        script = body.Get<OrbUIController>();
        script?.SetUI();
        // In the tutorial a definition with life 0 starts at 200, while one with life 50 keeps its
        // 50.
        StartLife(data.life < 1 && TutorialRules is not null ? TutorialLife : data.life);
        Sounds.PlayOrb(OrbSound.Appear, data);

        // A lesson can't go on until its orb is found.
        if (TutorialRules is not null) S1_UITargetIndicatorController.Instance.AddTargetIndicator(body, data);
        return true;
    }

    protected override void ShowLife() => script?.UpdateLife(life, MaxLife, false);

    protected override void Destroy(uint killerId)
    {
        Burst(Color.White, BurstSize);
        Sounds.PlayOrb(OrbSound.Pop, data);
        Missions?.OnTriggerAction(QuestAction.Destroy, ElementType.Orb, this);
    }
}
