using System.Diagnostics;
using Tarsier.Desktop;

namespace Tarsier.Journeys;

/// <summary>Times are in milliseconds; the logic is the engine's step, without drawing.</summary>
/// <param name="Letters">Letter images that the window painted meanwhile.</param>
/// <param name="Repainted">Of those, the ones for a text that its label had shown before.</param>
/// <param name="ProcessMeanBytes">What every thread of the process allocated a frame, on average.</param>
/// <param name="Work">Where the drawing of the measured frames went.</param>
internal readonly record struct FrameCosts(
    double Median, double Slowest, double Logic, double MeanBytes, double MedianBytes, int Letters, int Repainted,
    double ProcessMeanBytes, FrameWork Work);

internal sealed class FrameMeter(DesktopWindow window)
{
    public const float FrameSeconds = 1 / 30f;

    private const int WarmUpFrames = 200;
    private const int Frames = 400;
    private const int MostFramesToWait = 3000;

    /// <summary>Keeps each frame to its length, for a game whose peers step in real time.</summary>
    public bool RealTime { get; set; }

    /// <param name="drawnWhole">Whether every frame is drawn whole, not only where it differs from the last.</param>
    public FrameCosts Measure(bool drawnWhole = false)
    {
        for (var i = 0; i < WarmUpFrames; i++) Frame(drawnWhole);
        var (whole, logic, bytes) = (new double[Frames], new double[Frames], new double[Frames]);
        var (letters, repainted) = (DesktopWindow.LettersPainted, DesktopWindow.LettersRepainted);
        var (processBytes, work) = (GC.GetTotalAllocatedBytes(precise: true), FrameWork.Total);
        for (var i = 0; i < Frames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            (whole[i], logic[i]) = Frame(drawnWhole);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }

        Array.Sort(whole);
        Array.Sort(logic);
        Array.Sort(bytes);
        return new(whole[Frames / 2], whole[Frames * 99 / 100], logic[Frames / 2], bytes.Average(), bytes[Frames / 2],
            DesktopWindow.LettersPainted - letters, DesktopWindow.LettersRepainted - repainted,
            (double)(GC.GetTotalAllocatedBytes(precise: true) - processBytes) / Frames, FrameWork.Total - work);
    }

    /// <summary>Plays until the work is done.</summary>
    public void Finish(Task work, int mostFrames = MostFramesToWait)
    {
        for (var i = 0; !work.IsCompleted; i++)
        {
            if (i == mostFrames) throw new JourneyException($"Stuck in '{Scene.Key}'.");
            Frame(drawnWhole: false);
        }

        work.GetAwaiter().GetResult();
    }

    private (double Whole, double Logic) Frame(bool drawnWhole)
    {
        if (Clock.IsHeld && !RealTime) MainThread.WaitForWork(TimeSpan.FromSeconds(FrameSeconds));
        var start = Stopwatch.GetTimestamp();
        Runtime.Step(FrameSeconds);
        var logic = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        window.Draw(drawnWhole);
        var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (RealTime) FramePace.Rest(TimeSpan.FromSeconds(FrameSeconds), start);
        return (whole, logic);
    }
}
