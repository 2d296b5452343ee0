/*
 * Gives each target an indicator and moves them all in OnLateFrame. The AddTargetIndicator
 * overloads differ only in picture and tint, and meet in Add. The targetIndicators dictionary
 * links a target to its indicator and must stay in step with this object's children, which is
 * where the indicators are created.
 */
namespace Tarsier.S1;

/// <summary>Keeps an indicator on every biome and essence.</summary>
public sealed class S1_UITargetIndicatorController : ControllerInstance<S1_UITargetIndicatorController>
{
    private readonly Dictionary<SceneObject, S1_TargetIndicator> targetIndicators = [];

    public required Camera MainCamera { get; init; }

    public required ObjectTemplate<S1_TargetIndicator> template { get; init; }

    public required Picture biomeIcon { get; init; }

    public void AddTargetIndicator(SceneObject target, BiomeScriptable data) => Add(target, biomeIcon, data.razeviScriptable.color);

    public void AddTargetIndicator(SceneObject target, AEssenceSriptable data) =>
        Add(target, data.archiveScriptable.Asset<Picture>(), Color.White);

    public void AddTargetIndicator(SceneObject target, OrbScriptable data) => Add(target, data.Asset<Picture>(), Color.White);

    public void RemoveTargetIndicator(SceneObject? target)
    {
        if (target is not null && targetIndicators.Remove(target, out var indicator)) indicator.Object.Destroy();
    }

    public void RemoveAllTargets()
    {
        targetIndicators.Clear();
        Object.DestroyChildren();
    }

    protected override void OnLateFrame()
    {
        foreach (var (target, indicator) in targetIndicators)
        {
            // Dictionary allows Remove during its own enumeration, but adding a target here would
            // break the loop.
            if (target.IsAlive) indicator.UpdateTargetIndicator(MainCamera, target.Position);
            else RemoveTargetIndicator(target);
        }
    }

    private void Add(SceneObject target, Picture? icon, Color color)
    {
        // Adding a target again replaces its indicator; otherwise the old one would stay on screen
        // with nothing to move it.
        RemoveTargetIndicator(target);
        (targetIndicators[target] = template.Instantiate(this)).InitializeTargetIndicator(icon, color);
    }
}
