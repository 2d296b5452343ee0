namespace Tarsier.PVP;

/// <summary>The overlays over the view that the HUD's score and stats buttons open and close.</summary>
public interface IArenaOverlays
{
    void ToggleScores();

    void ToggleStats();
}
