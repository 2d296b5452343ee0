namespace Tarsier.S7;

/// <summary>What a mode shows or tells at each step of a team fighter's way back from a fall.</summary>
public interface IFighterReturn
{
    /// <summary>Whether its fall has a visual of its own, a while before the restart.</summary>
    bool ShowsFall { get; }

    /// <summary>Game-time seconds that end with the fighter that waits.</summary>
    Task Wait(float seconds);

    /// <summary>Out of play, just fallen.</summary>
    void Fallen();

    void FallShown();

    /// <summary>Hidden, and back to full.</summary>
    void Restarted();

    /// <summary>Back at its place in the arena.</summary>
    void Returned();

    void Unprotected();
}
