namespace Tarsier.S1;

/// <summary>A row with one icon for each effect that is on an element or on the player, the newest first.</summary>
public sealed class S1_UIOrbEffectsController : Component
{
    private readonly Dictionary<int, EffectIcon> effectsUI = [];

    public required ObjectTemplate<EffectIcon> effectTemplate { get; init; }

    public void SetEffect(int _id, bool remove)
    {
        if (remove)
        {
            if (effectsUI.Remove(_id, out var old)) old.Object.Destroy();
        }
        else if (!effectsUI.ContainsKey(_id) && Core.Get<EffectScriptable>(_id) is { } effect)
        {
            var icon = effectsUI[_id] = effectTemplate.Instantiate(this);
            (icon.Object.SiblingIndex, icon.Sign.Picture, icon.Face.Color) = (0, effect.Asset<Picture>(), effect.color);
        }
    }

    public void ChangeEffectTimer(int id, float timeLeft, float maxDuration) =>
        effectsUI.GetValueOrDefault(id)?.Timer.Fill = 1 - timeLeft / maxDuration;
}
