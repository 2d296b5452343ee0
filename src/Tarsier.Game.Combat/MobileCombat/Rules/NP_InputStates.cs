namespace Tarsier.S7;

/// <summary>What a combatant does with its next shot; a bot is <see cref="Saving"/> while it waits for particles or a cooldown.</summary>
public enum NP_InputStates
{
    None,
    Shooting,
    Saving,
}
