namespace Tarsier.S1;

/// <summary>When an essence applies its effect. The first two are also the behaviour's "type".</summary>
public enum EffectStage
{
    AttackLanded = -1,
    Start,
    Cycle,
}

public enum EffectTarget
{
    Player,
    Others,
    PlayerAndSelf,
    Self,
}

/// <summary>The effect of an essence's archive, as its behaviour uses it.</summary>
/// <param name="duration">In game turns; negative lasts the whole session.</param>
public sealed record Behavior_Effect(
    EffectScriptable data, int archiveId, EffectStage type, EffectTarget target, int magnitude, int duration)
{
    /// <summary>None unless the behaviour applies an effect and the archive has one.</summary>
    public static Behavior_Effect? Of(Behavior behavior, PowerArchiveScriptable? archive)
    {
        if (BehaviorEntry.Find(behavior, BehaviorId.ApplyEffect) is not { } entry) return null;
        if (archive?.effectScriptable is not { id: not (int)Effect.None } effect) return null;

        var (stage, target) = ((EffectStage)entry.Int("type"), (EffectTarget)entry.Int("target"));
        return new(effect, archive.id, stage, target, entry.Int("magnitude"), entry.Int("duration"));
    }

    public bool ActsAt(EffectStage stage) => stage == EffectStage.AttackLanded || stage == type;

    public Exp_Effect CreateExpEffect(uint objectId)
    {
        var constants = S1_Constants.Instance;
        return new(data, duration < 0 ? constants.gameTimeOut : duration * constants.gameTurn)
        {
            damage = magnitude,
            archiveId = archiveId,
            weaverId = objectId,
        };
    }
}
