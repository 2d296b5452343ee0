namespace Tarsier.S7;

/// <summary>
/// A combatant's effects and, at the same indices, what shows them. Index 0 is kept for the one Shield or Mirror and is
/// empty without one; the others follow in order of arrival. Stacks are never held.
/// </summary>
public sealed class EffectSlots
{
    public const uint AllEffects = 1000000;
    private const int GuardSlot = 0;

    private readonly List<NP_Effect?> _effects = [null];
    private readonly List<NP_Effect_Extra> _extras = [new()];

    public IReadOnlyList<NP_Effect?> Effects => _effects;

    public IReadOnlyList<NP_Effect_Extra> Extras => _extras;

    public NP_Effect? Guard => _effects[GuardSlot];

    /// <summary>How many effects are held.</summary>
    public int Count => _effects.Count - 1 + (Guard is null ? 0 : 1);

    /// <summary>What a held Shield takes off each blow; 0 without one.</summary>
    public float Shield => Guard is { specialEffect: NP_Effect.Shielded } shield ? shield.damage : 0;

    public NP_Effect? Mirror => Guard is { specialEffect: NP_Effect.Mirrored } mirror ? mirror : null;

    /// <summary>False when the new effect's definition refuses one that is held: its own kind, or one it excludes.</summary>
    public bool Accepts(EffectScriptable definition)
    {
        foreach (var held in _effects)
        {
            if (held is not null && !definition.CanInteract((int)held.id)) return false;
        }

        return true;
    }

    public bool Has(Effect id) => IndexOf(id) >= 0;

    /// <summary>Holds a new effect: a Shield or Mirror takes index 0 and hands back what sat there, the rest go last.</summary>
    public (int Index, HeldEffect? Replaced) Hold(NP_Effect effect)
    {
        if (!effect.IsGuard)
        {
            _effects.Add(effect);
            _extras.Add(new());
            return (_effects.Count - 1, null);
        }

        var replaced = Guard is { } old ? new HeldEffect(old, _extras[GuardSlot], GuardSlot) : (HeldEffect?)null;
        (_effects[GuardSlot], _extras[GuardSlot]) = (effect, new());
        return (GuardSlot, replaced);
    }

    /// <summary>Lets the first effect of that kind go; index 0 is emptied rather than removed.</summary>
    public HeldEffect? Remove(Effect id)
    {
        var index = IndexOf(id);
        return index < 0 ? null : RemoveAt(index);
    }

    /// <summary>Lets every effect of the given kinds go, from the last down.</summary>
    public List<HeldEffect> RemoveAll(IReadOnlyCollection<Effect> kinds)
    {
        var removed = new List<HeldEffect>();
        for (var i = _effects.Count - 1; i >= 0; i--)
        {
            if (_effects[i] is { } effect && kinds.Contains(effect.id)) removed.Add(RemoveAt(i));
        }

        return removed;
    }

    /// <summary>Empties the list back to its one empty index 0, and hands back what it held.</summary>
    public List<HeldEffect> Clear()
    {
        var removed = new List<HeldEffect>();
        for (var i = _effects.Count - 1; i >= 0; i--)
        {
            if (_effects[i] is { } effect) removed.Add(new(effect, _extras[i], i));
        }

        _effects.RemoveRange(1, _effects.Count - 1);
        _extras.RemoveRange(1, _extras.Count - 1);
        (_effects[GuardSlot], _extras[GuardSlot]) = (null, new());
        return removed;
    }

    // Asked several times a frame for every fighter, so without a closure.
    private int IndexOf(Effect id)
    {
        for (var i = 0; i < _effects.Count; i++)
        {
            if (_effects[i]?.id == id) return i;
        }

        return -1;
    }

    private HeldEffect RemoveAt(int index)
    {
        var held = new HeldEffect(_effects[index]!, _extras[index], index);
        if (index == GuardSlot)
        {
            (_effects[GuardSlot], _extras[GuardSlot]) = (null, new());
        }
        else
        {
            _effects.RemoveAt(index);
            _extras.RemoveAt(index);
        }

        return held;
    }
}
