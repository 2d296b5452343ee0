namespace Tarsier.S1;

/// <param name="index">The slot of a correct cast, or the direction of a new move.</param>
/// <param name="delta">Pixels from the start of the stroke under way.</param>
public readonly record struct CastEventArgs(int index = 0, PointerEvent eventData = default, float delta = 0);

public delegate void CastEvent(CastEventArgs args);
