namespace Tarsier.S1;

/// <summary>How bearers differ: what they can hold (anything, if null) and what the two cleansing effects take off them.</summary>
public sealed record EffectRules(Effect[]? Holds, Effect[] Purified, Effect[] Sabotaged)
{
    /// <summary>Pixels and orbs.</summary>
    public static readonly EffectRules Simple =
        new([Effect.Hurt, Effect.Recover, Effect.Shield, Effect.Mirror, Effect.Disarm, Effect.Purification], [], []);

    public static readonly EffectRules Essence =
        new(null, [Effect.Hurt, Effect.Delirium, Effect.Disarm], [Effect.Recover, Effect.Shield, Effect.Mirror, Effect.Purification]);

    public static readonly EffectRules Player = Essence with { Purified = [.. Essence.Purified, Effect.Disorient] };

    public bool CanHold(Effect effect) => Holds?.Contains(effect) ?? true;

    public Effect[] RemovedBy(Effect effect) => effect switch
    {
        Effect.Purification => Purified,
        Effect.Sabotage => Sabotaged,
        _ => [],
    };
}
