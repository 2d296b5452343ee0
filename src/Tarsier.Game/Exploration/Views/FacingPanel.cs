namespace Tarsier.S1;

/// <summary>Turns a panel in the world to the camera, and keeps it the same size and as far above its parent on the screen.</summary>
public sealed class FacingPanel : Component
{
    public required float ScalePerMetre { get; init; }

    public required float RisePerMetre { get; init; }

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera || Object.Parent is not { } anchor) return;

        var distance = Vector3.Distance(anchor.Position, camera.Object.Position);
        this.Get<Canvas>()?.Camera = camera;
        Object.Rotation = Quaternion.LookRotation(camera.Object.Forward);
        Object.LocalScale = new(distance * ScalePerMetre);
        Object.LocalPosition = Object.LocalPosition with { Y = distance * RisePerMetre };
    }
}
