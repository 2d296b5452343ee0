namespace Tarsier.PVP;

/// <summary>A screen that hears at once when the player turns an option on: the lobby, whose room then hears the options.</summary>
public interface IOptionsListener
{
    void OptionTurnedOn();
}
