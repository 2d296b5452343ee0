namespace Tarsier.S1;

/// <summary>Damage on its way to an element; a negative one heals.</summary>
/// <param name="AttackerId">The element behind it, or <see cref="ExplorationElement.PlayerId"/>.</param>
/// <param name="Prefix">With <paramref name="SourceId"/>, the definition of what struck.</param>
public readonly record struct Blow(uint AttackerId, string Prefix, int SourceId, int Damage)
{
    public bool IgnoresShield { get; init; }

    public bool IgnoresMirror { get; init; }

    public bool IsPlayers => AttackerId == ExplorationElement.PlayerId;
}
