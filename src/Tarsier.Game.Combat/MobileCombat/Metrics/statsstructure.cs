// The rows keep the lower-case names that the results' readers know them by.
#pragma warning disable CS8981

namespace Tarsier.S7;

/// <summary>The lowest and highest value that one of the local player's stats took in the match.</summary>
public readonly record struct statsstructure(string id, int min, int max);
