namespace Tarsier.Journeys;

/// <summary>Prints each measurement beside its budget, and remembers whether any was missed.</summary>
internal sealed class Scorecard
{
    private const double SlowestFrame = 33;

    private readonly List<(string What, double Median, double Floors)> medians = [];

    public int Missed { get; private set; }

    public static void Note(string what, double value, string unit) => Console.WriteLine($"     {what,-58}{value,10:0.##} {unit}");

    /// <summary>
    /// A scene's frames: the median against its budget, the slowest against a frame's length, what a frame allocates and what
    /// letters it paints.
    /// </summary>
    /// <param name="floors">The median's budget in empty frames, judged by <see cref="JudgeMedians"/>.</param>
    /// <param name="bytes">0 for a scene that allocates nothing between its events, whose mean is only noted.</param>
    public void Frames(string name, FrameCosts costs, double floors, double logic, int bytes)
    {
        medians.Add(($"{name}: frame, median", costs.Median, floors));
        AtMost($"{name}: slowest 1 % of frames", costs.Slowest, SlowestFrame, "ms");
        AtMost($"{name}: logic a frame", costs.Logic, logic, "ms");

        // A menu left alone still has events, such as the guide starting a pastime: it is the frames between them that are idle.
        AtMost($"{name}: allocated a frame, median", costs.MedianBytes, bytes, "bytes");
        if (bytes > 0) AtMost($"{name}: allocated a frame, mean", costs.MeanBytes, bytes, "bytes");
        else Note($"{name}: allocated a frame, mean", costs.MeanBytes, "bytes");
        // Work moved off the frame, such as the room camera's sightings or the link's packets, allocates on other threads.
        Note($"{name}: allocated a frame, whole process with its services", costs.ProcessMeanBytes, "bytes");

        // The frame beside its floor tells how much; this tells where: on the main thread, in the driver, or in the rasteriser.
        Note($"{name}: painting a frame, mean", costs.Work.PaintingMilliseconds, "ms");
        Note($"{name}: of which the driver's draw calls", costs.Work.SendingMilliseconds, "ms");
        Note($"{name}: waiting at the swap, mean", costs.Work.SwappingMilliseconds, "ms");
        Note($"{name}: draw calls a frame", costs.Work.DrawsAFrame, "draws");
        Note($"{name}: triangles a frame", costs.Work.TrianglesAFrame, "triangles");

        // Labels that move or ease, such as the names over the fighters' heads, reuse their letters; a new text, such as the title
        // of a knock-out, paints its own the first time.
        Note($"{name}: letter images painted", costs.Letters, "letters");
        if (bytes > 0) AtMost($"{name}: letter images for a text shown before", costs.Repainted, 0, "letters");
        else Note($"{name}: letter images for a text shown before", costs.Repainted, "letters");
    }

    /// <summary>
    /// The frames' medians against the empty frame measured before and after them, by the lower: a floor raised by a busy moment
    /// would let slow scenes pass.
    /// </summary>
    public void JudgeMedians(double emptyFrame)
    {
        foreach (var (what, median, floors) in medians) AtMost(what, median, floors * emptyFrame, "ms");
        medians.Clear();
    }

    /// <summary>A measurement that could not be made at all.</summary>
    public void Failed(string what)
    {
        Missed++;
        Console.WriteLine($"MISS {what}");
    }

    public void AtMost(string what, double value, double budget, string unit) =>
        Judge(what, value, value <= budget, $"at most {budget:0.##}", unit);

    public void AtLeast(string what, double value, double budget, string unit) =>
        Judge(what, value, value >= budget, $"at least {budget:0.##}", unit);

    private void Judge(string what, double value, bool met, string budget, string unit)
    {
        if (!met) Missed++;
        Console.WriteLine($"{(met ? "ok  " : "MISS")} {what,-58}{value,10:0.##} {unit,-10}{budget}");
    }
}
