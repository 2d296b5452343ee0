namespace Tarsier.PVP;

/// <summary>Keeps a label in the world drawn by the main camera and turned square to it, so that it reads the right way round.</summary>
public sealed class FacingLabel : Component
{
    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera || Object.Get<Canvas>() is not { } canvas) return;

        canvas.Camera = camera;
        Object.Rotation = camera.Object.Rotation;
    }
}
