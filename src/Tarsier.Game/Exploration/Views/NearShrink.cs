namespace Tarsier.S1;

/// <summary>Shrinks what comes close to the camera, so that it doesn't blind the player.</summary>
public sealed class NearShrink : Component
{
    private Vector3 _fullScale;

    public float FullSizeDistance { get; init; } = 0.7f;

    protected override void OnCreate() => _fullScale = Object.LocalScale;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera) return;

        var nearness = Scalar.Clamp01(Vector3.Distance(Object.Position, camera.Object.Position) / FullSizeDistance);
        Object.LocalScale = _fullScale * MathF.Pow(nearness, 0.8f);
    }
}
