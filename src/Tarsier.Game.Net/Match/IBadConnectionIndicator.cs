namespace Tarsier.Net;

/// <summary>Something on screen that tells the player that the link is poor; told once at every change.</summary>
public interface IBadConnectionIndicator
{
    void BadConnectionIndicator(bool state);
}
