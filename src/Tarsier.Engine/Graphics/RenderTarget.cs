namespace Tarsier.Engine;

/// <summary>A live picture of what a camera sees.</summary>
public sealed class RenderTarget(int width, int height) : Picture
{
    /// <summary>In canvas pixels.</summary>
    public override Vector2 Size => new(width, height);

    public void Resize(int newWidth, int newHeight) => (width, height) = (newWidth, newHeight);
}
