using System.Diagnostics;

namespace Tarsier.Desktop;

/// <summary>
/// What the window's frames have cost since the start, counted where it is spent, so that a bench can say where a frame goes:
/// painting the scene and the UI on the main thread, the driver's share of that in its draw calls, and the wait at the swap for
/// the rasteriser to finish.
/// </summary>
public readonly record struct FrameWork(long Frames, long Draws, long Triangles, long Painting, long Sending, long Swapping)
{
    private static long _frames, _draws, _triangles, _painting, _sending, _swapping;

    public static FrameWork Total => new(_frames, _draws, _triangles, _painting, _sending, _swapping);

    public double DrawsAFrame => AFrame(Draws);

    public double TrianglesAFrame => AFrame(Triangles);

    public double PaintingMilliseconds => AFrame(Painting) * MillisecondsATick;

    public double SendingMilliseconds => AFrame(Sending) * MillisecondsATick;

    public double SwappingMilliseconds => AFrame(Swapping) * MillisecondsATick;

    private static double MillisecondsATick => 1000.0 / Stopwatch.Frequency;

    public static FrameWork operator -(FrameWork after, FrameWork before) => new(
        after.Frames - before.Frames, after.Draws - before.Draws, after.Triangles - before.Triangles,
        after.Painting - before.Painting, after.Sending - before.Sending, after.Swapping - before.Swapping);

    internal static void Sent(int triangles, long since) =>
        (_draws, _triangles, _sending) = (_draws + 1, _triangles + triangles, _sending + Stopwatch.GetTimestamp() - since);

    internal static void Framed(long started, long painted, long swapped) =>
        (_frames, _painting, _swapping) = (_frames + 1, _painting + painted - started, _swapping + swapped - painted);

    private double AFrame(long total) => Frames == 0 ? 0 : (double)total / Frames;
}
