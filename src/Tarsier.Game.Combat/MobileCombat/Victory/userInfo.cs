// The row keeps the lower-case name that the results know it by.
#pragma warning disable CS8981

namespace Tarsier.S7;

/// <summary>A player's row in the results: <see cref="score"/> is the points of its team.</summary>
public readonly record struct userInfo(string name, int color, int score, int team, int deaths, int kills);
