namespace Tarsier.S1;

/// <summary>The steps of an attack run.</summary>
public enum SpecialMoves
{
    None,
    ReturnOriginalPos,
    GoToPlayerPos,
}

/// <summary>What one step of movement did.</summary>
/// <param name="id">The movement that ran, or its <see cref="SpecialMoves"/> step; -1 for none.</param>
/// <param name="Arrived">A normal movement picked a new target, or a step of an attack run is over.</param>
public readonly record struct BehMovResponse(bool isSpecial, int id, bool Arrived);
