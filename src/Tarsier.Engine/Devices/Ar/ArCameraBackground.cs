namespace Tarsier.Engine;

/// <summary>Shows the surroundings behind the game. It needs an object of its own, with them as its child.</summary>
public sealed class ArCameraBackground : Component
{
    private const float SwayDegrees = 4;
    private const float SwayRate = 1.7f;

    public required SceneObject Eye { get; init; }

    public required SceneObject Surroundings { get; init; }

    /// <summary>Flips the view from left to right and lets it sway. The camera's own pictures stay true.</summary>
    public bool Mirrored { get; set; }

    protected override void OnLateFrame()
    {
        // The child undoes the eye's pose and this object redoes it, so the flip between them happens in the eye's own space.
        var (position, rotation) = Mirrored ? (Eye.Position, Eye.Rotation) : (Vector3.Zero, Quaternion.Identity);
        var sway = Mirrored ? MathF.Sin(Clock.Time * SwayRate) * SwayDegrees : 0;
        (Object.LocalPosition, Object.LocalRotation) = (position, rotation * Quaternion.Euler(0, 0, sway));
        Object.LocalScale = new(Mirrored ? -1 : 1, 1, 1);
        Surroundings.LocalRotation = Quaternion.Inverse(rotation);
        Surroundings.LocalPosition = Surroundings.LocalRotation * -position;
    }
}
