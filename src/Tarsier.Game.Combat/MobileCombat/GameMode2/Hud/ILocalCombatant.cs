namespace Tarsier.S7_GM2;

/// <summary>The player at this screen, whom the HUD is bound to: a recognised gesture arms one of its archives.</summary>
public interface ILocalCombatant : GamePlayerInterface
{
    /// <summary>The deck slot armed for the next shot; -1 is the basic shot.</summary>
    sbyte Bullet { get; set; }
}
