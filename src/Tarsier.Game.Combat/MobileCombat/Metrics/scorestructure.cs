// The rows keep the lower-case names that the results' readers know them by.
#pragma warning disable CS8981

namespace Tarsier.S7;

/// <summary>A team's points at the end; <see cref="squadsize"/> is 1 in the tutorial and 3 otherwise.</summary>
public readonly record struct scorestructure(int team, int score, int end, int squadsize);
