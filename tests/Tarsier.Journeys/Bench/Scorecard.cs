namespace Tarsier.Journeys;

/// <summary>Prints each measurement beside its budget, and remembers whether any was missed.</summary>
internal sealed class Scorecard
{
    public int Missed { get; private set; }

    public static void Note(string what, double value, string unit) => Console.WriteLine($"     {what,-58}{value,10:0.##} {unit}");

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
