namespace Tarsier.S1;

/// <summary>Marks a target on screen, or points at it from the border when it is out of sight.</summary>
public sealed class S1_TargetIndicator : Component
{
    public required Image TargetIndicatorImage { get; init; }

    /// <summary>Its art points up.</summary>
    public required SceneObject OffScreenTargetIndicator { get; init; }

    /// <summary>A child of the arrow.</summary>
    public required Image ElementImage { get; init; }

    public float OutOfSightOffset { get; init; } = 20;

    public float OutOfSightOffsetY { get; init; } = 500;

    /// <summary>Where the way from the middle of the screen towards a point meets the margins, as an offset from the middle.</summary>
    public static Vector2 BorderOffset(Vector2 point, Vector2 margins)
    {
        var (way, room) = (point - Screen.Size / 2, Screen.Size / 2 - margins);
        if (way == Vector2.Zero) way = Vector2.UnitY;
        return way * Math.Min(room.X / Math.Abs(way.X), room.Y / Math.Abs(way.Y));
    }

    public void InitializeTargetIndicator(Picture? icon, Color color) => (ElementImage.Picture, ElementImage.Color) = (icon, color);

    public void UpdateTargetIndicator(Camera camera, Vector3 target)
    {
        var seen = camera.WorldToScreen(target);
        var isInSight = seen.Z >= 0 && Screen.Bounds.Contains(seen.XY);
        TargetIndicatorImage.SetActive(isInSight);
        OffScreenTargetIndicator.SetActive(!isInSight);

        // Behind the camera the projection is mirrored about the middle of the screen.
        var point = seen.Z < 0 ? Screen.Size - seen.XY : seen.XY;
        var offset = isInSight ? point - Screen.Size / 2 : BorderOffset(point, new(OutOfSightOffset, OutOfSightOffsetY));
        Object.Frame.Position = offset;

        var angle = MathF.Atan2(-offset.X, offset.Y) * Scalar.RadiansToDegrees;
        OffScreenTargetIndicator.LocalRotation = Quaternion.Euler(0, 0, angle);
        ElementImage.Object.LocalRotation = Quaternion.Euler(0, 0, -angle);
    }
}
