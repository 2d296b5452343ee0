namespace Tarsier.Engine;

/// <summary>Finds the one person that a picture is most about, and the 33 points of their body.</summary>
public interface IPoseEstimator : IDisposable
{
    PoseEstimate Process(BitmapPicture upright);

    /// <summary>The same, worked out on another thread.</summary>
    Task<PoseEstimate> ProcessAsync(BitmapPicture upright, CancellationToken cancellation);
}
