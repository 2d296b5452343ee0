namespace Tarsier.PVP;

/// <summary>Turns a sign in the world to face along the main camera, so that it reads flat from wherever it is seen.</summary>
public sealed class FacingCamera : Component
{
    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera) return;
        var view = camera.Object.Rotation;
        Object.LookAt(Object.Position + view * Vector3.UnitZ, view * Vector3.UnitY);
        this.Get<Canvas>()?.Camera = camera;
    }
}
