namespace Tarsier;

/// <summary>Assigns a picture and keeps the image's tint.</summary>
public sealed class AutoAssignSprite() : AutoAssignPicture("Sprite")
{
    /// <summary>Makes the image opaque once it has its picture.</summary>
    public bool controlAlpha;

    protected override Color ColorOnceLoaded(Color before) => controlAlpha ? before.WithAlpha(1) : before;
}
