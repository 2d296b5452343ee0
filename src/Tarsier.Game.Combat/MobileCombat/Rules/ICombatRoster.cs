namespace Tarsier.S7;

/// <summary>Who fights in a match.</summary>
public interface ICombatRoster
{
    ICombatant? Find(uint id);

    /// <summary>Fills <paramref name="into"/> with every combatant of that team, or of the other team, in the roster's order.</summary>
    void Team(int team, bool own, List<ICombatant> into);
}
