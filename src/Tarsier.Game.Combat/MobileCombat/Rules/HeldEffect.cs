namespace Tarsier.S7;

/// <summary>An effect as it sat in a combatant's list, with what showed it.</summary>
public readonly record struct HeldEffect(NP_Effect Effect, NP_Effect_Extra Extra, int Index);
