namespace Tarsier.PVP;

/// <summary>Another player as the local camera shows it: its body's overlay, moved to where the tracking sees it.</summary>
public interface IArenaBody : FPV_PlayerInterface
{
    /// <summary>Its body overlay and the anchor of its visuals, shown while the camera sees it.</summary>
    void ShowBody(bool shown);

    SqueletonOcclusion? occlusion { get; }
}
