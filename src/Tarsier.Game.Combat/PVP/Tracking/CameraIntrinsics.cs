namespace Tarsier.PVP;

/// <summary>The pinhole that the tracker assumes for an upright picture of a size.</summary>
public sealed class CameraIntrinsics
{
    private const float FocalShare = 0.9f;

    public CameraIntrinsics(int width, int height)
    {
        (this.width, this.height) = (width, height);
        fx = fy = FocalShare * width;
        (cx, cy) = (0.5f * width, 0.5f * height);
    }

    public float fx { get; }

    public float fy { get; }

    public float cx { get; }

    public float cy { get; }

    public int width { get; }

    public int height { get; }
}
