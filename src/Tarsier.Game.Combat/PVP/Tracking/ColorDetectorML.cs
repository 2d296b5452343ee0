namespace Tarsier.PVP;

/// <summary>Tells a shirt's colour from a crop of the camera's picture, on a worker thread when asked to.</summary>
public sealed class ColorDetectorML(string modelFile) : IDisposable
{
    public const int COLOR_NUMBERS = ShirtColor.Count;

    private const float NoOutput = -1;

    public string ModelFile => modelFile;

    public float[] output0 { get; } = new float[COLOR_NUMBERS];

    public void Invoke(BitmapPicture texture) => ShirtColourModel.Run(texture.Pixels, output0);

    public async Task<int> InvokeAsync(BitmapPicture texture, CancellationToken cancellation)
    {
        var input = texture.Pixels;
        var found = await Clock.Hold(Task.Run(
            () =>
            {
                ShirtColourModel.Run(input, output0);
                return GetResults();
            },
            cancellation));
        cancellation.ThrowIfCancellationRequested();
        return found;
    }

    /// <summary>The class of the highest output above -1; ties go to the lower class.</summary>
    public int GetResults()
    {
        var (best, found) = (NoOutput, ShirtColor.None);
        for (var i = 0; i < output0.Length; i++)
        {
            if (output0[i] > best) (best, found) = (output0[i], i);
        }

        return found;
    }

    public void Dispose()
    {
    }
}
