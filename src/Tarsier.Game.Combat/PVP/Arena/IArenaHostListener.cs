namespace Tarsier.PVP;

/// <summary>A player object that learns who hosts the room once the host has left a running match.</summary>
public interface IArenaHostListener
{
    void SetNewHost(uint owner);
}
