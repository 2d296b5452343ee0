namespace Tarsier.S2;

public delegate void AlchemyEvent(AlchemyEventArgs args);

/// <summary>An alchemy action that failed. A fusion gives only its <paramref name="msg"/>.</summary>
public sealed record AlchemyEventArgs(
    string msg, BaseResources? baseResources = null, IReadOnlyList<BaseResources>? objectsToUpdate = null, long amount = 0);
