namespace Tarsier;

/// <summary>The orb that each value of the combat reward counter fills.</summary>
public sealed class OrbsTablesScriptable : GameTable
{
    private readonly int[] Combat_OrbTable =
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

    /// <summary>The table starts over after its last entry.</summary>
    public int GetCombatOrb(int index) => Combat_OrbTable[Math.Max(index, 0) % Combat_OrbTable.Length];
}
