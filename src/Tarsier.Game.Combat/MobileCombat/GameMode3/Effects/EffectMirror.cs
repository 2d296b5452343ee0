namespace Tarsier.S7_GM3;

/// <summary>
/// A client's copy of one player's effects, made only of what the server says it applied or took off, and shown as the match
/// against bots shows its own. Each message carries a number, so a repeated or late one is dropped whole.
/// </summary>
public sealed class EffectMirror(IEffectBearer bearer)
{
    /// <summary>What a message takes off before it shows its effect; one that replaces lets every held effect go.</summary>
    public const byte Carried = 0, RemovalOnly = 1, Purifying = 2, Sabotaging = 3, Replacing = 4;

    private readonly EffectDisplay _display = new(bearer);

    /// <summary>The number of the latest message taken.</summary>
    public uint confirmEffectId { get; private set; }

    /// <summary>Takes one message; false when its number is not past the latest, and nothing changes.</summary>
    public bool Receive(uint sequence, byte kind, int removeId, NP_Effect? record)
    {
        if (sequence <= confirmEffectId) return false;

        confirmEffectId = sequence;
        Remove(kind, removeId);
        if (record is not null && kind != RemovalOnly) Show(record);
        return true;
    }

    private void Remove(byte kind, int removeId)
    {
        var slots = bearer.Effects;
        var removed = kind switch
        {
            RemovalOnly when removeId == EffectSlots.AllEffects => slots.Clear(),
            RemovalOnly => slots.Remove((Effect)removeId) is { } held ? [held] : [],
            Purifying => slots.RemoveAll(CombatProfile.Online.Purifies),
            Sabotaging => slots.RemoveAll(StatLimits.Sabotaged),
            Replacing => slots.Clear(),
            _ => [],
        };
        foreach (var held in removed) _display.Removed(held);
    }

    /// <summary>A Shield or Mirror takes index 0, and what sat there goes with its icon and visual.</summary>
    private void Show(NP_Effect effect)
    {
        if (Core.Get<PowerArchiveScriptable>(effect.archive) is null) return;
        if (effect.type == EffectType.Stack)
        {
            _display.Applied(effect, -1);
            return;
        }

        var (index, replaced) = bearer.Effects.Hold(effect);
        if (replaced is { } old) _display.Removed(old);
        _display.Applied(effect, index);
    }
}
