namespace Tarsier.Journeys;

/// <summary>Prints each measurement beside its budget, and remembers whether any was missed.</summary>
internal sealed class Scorecard
{
    private const double SlowestFrame = 33;

    public int Missed { get; private set; }

    public static void Note(string what, double value, string unit) => Console.WriteLine($"     {what,-58}{value,10:0.##} {unit}");

    /// <summary>
    /// A scene's frames: the median against its budget, the slowest against a frame's length, what a frame allocates and what
    /// letters it paints.
    /// </summary>
    /// <param name="bytes">0 for a scene that allocates nothing between its events, whose mean is only noted.</param>
    public void Frames(string name, FrameCosts costs, double median, double logic, int bytes)
    {
        AtMost($"{name}: frame, median", costs.Median, median, "ms");
        AtMost($"{name}: slowest 1 % of frames", costs.Slowest, SlowestFrame, "ms");
        AtMost($"{name}: logic a frame", costs.Logic, logic, "ms");

        // A menu left alone still has events, such as the guide starting a pastime: it is the frames between them that are idle.
        AtMost($"{name}: allocated a frame, median", costs.MedianBytes, bytes, "bytes");
        if (bytes > 0) AtMost($"{name}: allocated a frame, mean", costs.MeanBytes, bytes, "bytes");
        else Note($"{name}: allocated a frame, mean", costs.MeanBytes, "bytes");

        // Labels that move or ease, such as the names over the fighters' heads, reuse their letters; a new text, such as the title
        // of a knock-out, paints its own the first time.
        Note($"{name}: letter images painted", costs.Letters, "letters");
        if (bytes > 0) AtMost($"{name}: letter images for a text shown before", costs.Repainted, 0, "letters");
        else Note($"{name}: letter images for a text shown before", costs.Repainted, "letters");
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
