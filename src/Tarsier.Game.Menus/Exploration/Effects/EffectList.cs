namespace Tarsier.S1;

/// <summary>The effects that an element or the player holds. The one Shield or Mirror comes first, and only the first is on show.</summary>
public sealed class EffectList(IEffectBearer bearer, EffectRules rules)
{
    private const float FlashSeconds = 2;

    private readonly List<Exp_Effect> _held = [];
    private Exp_Effect? _shown;

    public IReadOnlyList<Exp_Effect> Held => _held;

    public Exp_Effect? Guard => _held is [{ IsGuard: true } guard, ..] ? guard : null;

    /// <summary>What a Shield takes off each hit; 0 without one.</summary>
    public int ShieldPoints => Find(Effect.Shield)?.damage ?? 0;

    public bool Has(Effect kind) => Find(kind) is not null;

    public Exp_Effect? Find(Effect kind)
    {
        foreach (var effect in _held)
        {
            if (effect.Kind == kind) return effect;
        }

        return null;
    }

    /// <summary>False when a held effect keeps the new one off; a running effect is never refreshed.</summary>
    public bool Apply(Exp_Effect effect)
    {
        if (!_held.TrueForAll(held => effect.data.CanInteract(held.id))) return false;

        foreach (var kind in rules.RemovedBy(effect.Kind)) Drop(Find(kind));
        var fits = rules.CanHold(effect.Kind);
        if (fits) Place(effect);
        bearer.EffectStarted(effect);
        if (fits && !effect.HasLastingVisual) bearer.ShowEffect(effect, intro: true)?.Destroy(FlashSeconds);
        ShowFirst(arrived: effect);
        return true;
    }

    public void Remove(Exp_Effect effect)
    {
        Drop(effect);
        ShowFirst();
    }

    /// <summary>Forgets every effect without telling the bearer.</summary>
    public void Clear()
    {
        _held.Clear();
        ShowFirst();
    }

    /// <summary>However long the frame, an effect takes at most one turn in it; the rest of the time carries over.</summary>
    public void Update(float seconds, float gameTurn)
    {
        // A turn can kill the bearer, which empties the list.
        for (var i = _held.Count - 1; i >= 0 && i < _held.Count; i--)
        {
            var effect = _held[i];
            effect.durationElapsed -= seconds;
            effect.durationTurnElapsed += seconds;
            if (effect.durationTurnElapsed >= gameTurn)
            {
                effect.durationTurnElapsed -= gameTurn;
                if (effect.Kind is Effect.Hurt or Effect.Recover) bearer.TakeTurn(effect);
            }

            if (effect.durationElapsed <= 0) Remove(effect);
        }
    }

    private void Place(Exp_Effect effect)
    {
        if (effect.data.type == EffectType.Stack)
        {
            bearer.ChangeStat(effect);
            return;
        }

        if (effect.IsGuard) Drop(Guard);
        _held.Insert(effect.IsGuard ? 0 : _held.Count, effect);
    }

    private void Drop(Exp_Effect? effect)
    {
        if (effect is not null && _held.Remove(effect)) bearer.EffectEnded(effect);
    }

    private void ShowFirst(Exp_Effect? arrived = null)
    {
        var first = _held.FirstOrDefault();
        if (first == _shown) return;

        _shown?.effectObject?.Destroy();
        _shown?.effectObject = null;
        _shown = first;
        if (first is { HasLastingVisual: true }) first.effectObject = bearer.ShowEffect(first, intro: first == arrived);
    }
}
