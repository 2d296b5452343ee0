using System.Diagnostics;

namespace Tarsier.Journeys;

/// <summary>Keeps a frame to its length, for a game whose peers step in real time.</summary>
internal static class FramePace
{
    /// <summary>Sleeps out what is left of a frame that began at <paramref name="started"/>, a stopwatch's timestamp.</summary>
    public static void Rest(TimeSpan frame, long started)
    {
        var spare = frame - Stopwatch.GetElapsedTime(started);
        if (spare > TimeSpan.Zero) Thread.Sleep(spare);
    }
}
