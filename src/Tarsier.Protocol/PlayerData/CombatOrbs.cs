namespace Tarsier;

/// <summary>The orbs that a combat counter fills, in order. Client and backend must agree on them.</summary>
public static class CombatOrbs
{
    public const int PointsPerOrb = 100;

    private static readonly int[] Combat_OrbTable =
    [
        4, 4, 4, 4, 5, 4, 4, 4, 4, 5,
        4, 4, 5, 4, 5, 4, 4, 5, 4, 5,
        4, 4, 5, 4, 5, 4, 4, 5, 4, 6,
        4, 4, 5, 4, 5, 4, 4, 5, 4, 6,
        4, 4, 5, 4, 5, 4, 4, 5, 4, 6,
        4, 4, 5, 4, 5, 4, 4, 5, 4, 6,
        4, 4, 5, 4, 5, 4, 4, 5, 4, 6,
        4, 4, 5, 4, 5, 4, 4, 5, 4, 6,
        4, 4, 5, 6, 5, 4, 4, 5, 4, 6,
        4, 4, 5, 6, 5, 4, 4, 5, 4, 6,
    ];

    public static int Count => Combat_OrbTable.Length;

    public static int At(int index) => Combat_OrbTable[Math.Max(index, 0) % Count];
}
