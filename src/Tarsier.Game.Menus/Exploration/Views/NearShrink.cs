namespace Tarsier.S1;

/// <summary>Shrinks what comes close to the camera, so that it looms without swallowing the view.</summary>
public sealed class NearShrink : Component
{
    /// <summary>For flashes and sparks, which spread far wider than what they come from.</summary>
    public const float BurstDistance = 3;

    /// <summary>At 1 it would stop growing on the screen altogether.</summary>
    private const float Strength = 0.8f;

    private Vector3 _fullScale;

    public float FullSizeDistance { get; init; } = 1.6f;

    protected override void OnStart() => _fullScale = Object.LocalScale;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera) return;

        var nearness = Scalar.Clamp01(Vector3.Distance(Object.Position, camera.Object.Position) / FullSizeDistance);
        Object.LocalScale = _fullScale * MathF.Pow(nearness, Strength);
    }
}
