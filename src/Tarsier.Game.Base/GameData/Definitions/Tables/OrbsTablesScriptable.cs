namespace Tarsier;

/// <summary>The orb that each value of the combat reward counter fills.</summary>
public sealed class OrbsTablesScriptable : GameTable
{
    /// <summary>The table starts over after its last entry.</summary>
    public int GetCombatOrb(int index) => CombatOrbs.At(index);
}
