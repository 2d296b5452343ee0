namespace Tarsier.S1;

/// <summary>Shrinks what flies into the camera over its last stretch, so that it doesn't blind the player.</summary>
public sealed class NearShrink : Component
{
    private const float FullSizeDistance = 0.7f;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera) return;

        Object.LocalScale = new(MathF.Pow(Scalar.Clamp01(Vector3.Distance(Object.Position, camera.Object.Position) / FullSizeDistance), 0.8f));
    }
}
