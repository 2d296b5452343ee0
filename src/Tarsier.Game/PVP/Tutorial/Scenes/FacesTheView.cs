namespace Tarsier.PVP;

/// <summary>Keeps a card in space square to the camera that reads it, whichever way the body under it turns.</summary>
public sealed class FacesTheView : Component
{
    public required Camera view { get; init; }

    protected override void OnLateFrame() => Object.Rotation = view.Object.Rotation;
}
