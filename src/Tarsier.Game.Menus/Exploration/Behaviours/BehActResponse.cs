namespace Tarsier.S1;

/// <summary>An action that is due, for the element to carry out, with its damage or heal.</summary>
public readonly record struct BehActResponse(int id, int Amount);
