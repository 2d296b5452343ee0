namespace Tarsier.S1;

/// <summary>
/// A row with one icon for each effect that is on an element or on a player, the newest first unless told to keep arrival
/// order. An icon's picture may arrive late: an effect removed or added again meanwhile is judged again once it has.
/// </summary>
public sealed class S1_UIOrbEffectsController : Component
{
    private readonly Dictionary<int, EffectIcon> effectsUI = [];
    private readonly Dictionary<int, float> effectsMaxDuration = [];

    // The request under way for an effect id; a newer one, or a removal, makes an older load come to nothing.
    private readonly Dictionary<int, int> pending = [];
    private int requests;

    public required ObjectTemplate<EffectIcon> effectTemplate { get; init; }

    public bool newestFirst { get; init; } = true;

    public Func<EffectScriptable, Task<Picture?>> textureLoader { get; init; } = effect => effect.LoadAsset<Picture>();

    public IReadOnlyDictionary<int, EffectIcon> Icons => effectsUI;

    public void SetEffect(int _id, bool remove)
    {
        if (remove) Remove(_id);
        else if (Core.Get<EffectScriptable>(_id) is { } effect) Add(effect, 0).Forget(nameof(S1_UIOrbEffectsController));
    }

    /// <summary>An effect id shows one icon at most; <paramref name="duration"/> is what its timer runs down from.</summary>
    public Task SetEffect(EffectScriptable effect, bool remove, float duration)
    {
        if (!remove) return Add(effect, duration);
        Remove(effect.id);
        return Task.CompletedTask;
    }

    public void ChangeEffectTimer(int id, float timeLeft, float maxDuration) =>
        effectsUI.GetValueOrDefault(id)?.Timer.Fill = 1 - timeLeft / maxDuration;

    /// <summary>Against the duration given when the icon was added; an icon added with none shows as run out.</summary>
    public void ChangeEffectTimer(int id, int secondsLeft)
    {
        if (!effectsUI.TryGetValue(id, out var icon)) return;
        var total = effectsMaxDuration.GetValueOrDefault(id);
        icon.Timer.Fill = total > 0 ? 1 - secondsLeft / total : 1;
    }

    private void Remove(int id)
    {
        pending.Remove(id);
        effectsMaxDuration.Remove(id);
        if (effectsUI.Remove(id, out var old)) old.Object.Destroy();
    }

    private async Task Add(EffectScriptable effect, float duration)
    {
        var id = effect.id;
        if (effectsUI.ContainsKey(id) || pending.ContainsKey(id)) return;

        var request = pending[id] = ++requests;
        var texture = await textureLoader(effect);
        if (!IsAlive || pending.GetValueOrDefault(id) != request) return;

        pending.Remove(id);
        var icon = effectsUI[id] = effectTemplate.Instantiate(this);
        effectsMaxDuration[id] = duration;
        if (newestFirst) icon.Object.SiblingIndex = 0;
        (icon.Sign.Picture, icon.Face.Color) = (texture, effect.color);
    }
}
