/*
 * Sets up an essence from its definition and level, then fills in the steps that the base classes
 * call. Create rejects unusable input before it changes anything, spawns the body, finds its
 * display and only then starts life. From there stats drives the fight: Weigh sets the player's
 * attack against its resistance, Strike sets its attack against the player's, and ActionTime paces
 * its actions, while ChangeStat replaces stats as lasting effects arrive.
 */
namespace Tarsier.S1;

/// <summary>The living form of an archive: it has a level, stats and music of its own, and it fights back.</summary>
public sealed class Exp_AEssence() : ActingElement(EffectRules.Essence)
{
    public const string Tag = "ExAEssence";

    private const float BurstSize = 1.2f;

    public AEssenceSriptable data { get; private set; } = null!;

    public int essenceLevel { get; private set; } = 1;

    public AEssencesUIController? script { get; private set; }

    public EssenceStats stats { get; private set; }

    public override string tag => Tag;

    public override BaseResources basedata => data;

    public override PowerArchiveScriptable Archive => data.archiveScriptable;

    public override Color Color => Archive.familyScriptable.color;

    protected override int Level => essenceLevel;

    /// <summary>
    /// The two tutorial sessions override the definition. Otherwise level 1 takes entry 0, and a
    /// level past the end of the list gives null, which leaves the essence without actions.
    /// </summary>
    protected override Behavior? Behavior => S1_ARTutorialManager.ActiveSession switch
    {
        S1_ARTutorialManager.FirstSession => new(S1_Behaviour_ARTController.Instance.chipaEssenceBehaviour),
        S1_ARTutorialManager.SecondSession => new(S1_Behaviour_ARTController.Instance.pulseEssenceBehaviour),
        _ => data.behavior?.ElementAtOrDefault(essenceLevel - 1),
    };

    protected override float EffectSize => 0.5f;

    protected override S1_UIOrbEffectsController? Marks => script?.ui1.Marks;

    /// <summary>
    /// A smaller Cooldown means faster actions: at 0.5, a frame of 0.1 seconds counts as 0.2.
    /// Cooled keeps it at 0.1 or above, so lowering it cannot bring the divisor to zero.
    /// </summary>
    protected override float? ActionTime => IsDisarmed ? null : Clock.DeltaTime / stats.Cooldown;

    public bool Create(uint elementId, AEssenceSriptable? definition, Vector3 position, int level, ExplorationElement? from)
    {
        if (TutorialRules is { CreateEssences: false }) return false;
        if (definition is null || level < 1 || level > definition.life.Length) return false;
        // Levels count from 1, and the level's row must hold at least two numbers, attack then
        // resistance.
        if (definition.Stats.ElementAtOrDefault(level - 1)?.data is not [var attack, var resistance, ..]) return false;

        (data, essenceLevel, stats) = (definition, level, new(attack, resistance));
        if (Spawn(elementId, position, null, from) is not { } body) return false;

        script = body.GetInChildren<AEssencesUIController>();
        script?.SetUI(data.Name, level);
        var isSecondLesson = S1_ARTutorialManager.ActiveSession == S1_ARTutorialManager.SecondSession;
        // Needs script to be set already, since starting life also draws the life bar through
        // ShowLife.
        StartLife(data.life[level - 1] - (isSecondLesson ? SecondLesson.EssenceHandicap : 0));
        Play(EssenceSound.Appear);
        S1_UITargetIndicatorController.Instance.AddTargetIndicator(body, data);
        return true;
    }

    public override void ChangeStat(Exp_Effect effect) => stats = stats.ChangedBy(effect.Kind, effect.damage);

    protected override void ShowLife() => script?.ui1.UpdateLife(life, MaxLife, false);

    /// <summary>
    /// The shield is taken off before the ratio: attack 1500, resistance 500, damage 100 and shield
    /// 20 give 2000 / 1000 * 80 = 160.
    /// </summary>
    protected override Blow Weigh(Blow blow) =>
        blow.IsPlayers ? blow with { Damage = S1_GameLogic.GetItemDamage(stats.Resistance, blow.Damage, effects.ShieldPoints) } : blow;

    protected override void Strike(int damage)
    {
        // A shot outlives its essence, and may outlive the session.
        if (Session.endGameFlag) return;

        Play(EssenceSound.Hit);
        // The base gets the weighed damage, so a Mirror reflects a share of what the player really
        // lost.
        base.Strike(S1_GameLogic.GetPlayerDamage(stats.Attack, damage));
    }

    protected override void Shoot(int damage)
    {
        if (script?.ShootProyectile(Color, S1_ObjectPool.Instance.objectsHolder) is not { } shot) return;

        Play(EssenceSound.Shoot);
        // The blow waits for the shot's callback, so it uses the attack that the essence has then,
        // not the one at firing.
        shot.Add(new S1_EssenceProyectile()).Init(() => Strike(damage));
    }

    protected override void Mend(int amount)
    {
        base.Mend(amount);
        script?.ActivateAction();
        Play(EssenceSound.Action);
    }

    protected override void Destroy(uint killerId)
    {
        base.Destroy(killerId);
        Burst(Color, BurstSize);
        Play(EssenceSound.Death);
        if (baseObject is { } body) S1_UITargetIndicatorController.Instance.RemoveTargetIndicator(body);
        Missions?.OnTriggerAction(QuestAction.Destroy, ElementType.Essence, this);
    }

    private void Play(EssenceSound sound) => Sounds.PlayEssence(sound, data, essenceLevel);
}
