/*
 * Words the time left from the whole parts of a TimeSpan, without padding, so a phase with five
 * hours and three minutes left reads 5:3 hrs after its label.
 */
namespace Tarsier.Questing;

/// <summary>How the quests scene words its countdowns.</summary>
public static class TimeLeft
{
    private const string Over = "0:0:0 hrs";

    public static string OfDaily(TimeSpan left) => left > TimeSpan.Zero ? $"{left.Hours}:{left.Minutes}:{left.Seconds} hrs" : Over;

    public static string OfBonus(string label, TimeSpan left) =>
        left > TimeSpan.Zero ? $"{label} {left.Days} d {left.Hours} hrs" : "0 d 0 hrs";

    /// <summary>
    /// From one day up the hours are dropped: 47 hours left reads 1 d after the label.
    /// </summary>
    public static string OfPhase(string label, TimeSpan left) =>
        left <= TimeSpan.Zero ? Over
        : left.Days == 0 ? $"{label} {left.Hours}:{left.Minutes} hrs"
        : $"{label} {left.Days} d";

    public static string OfSeason(TimeSpan left) =>
        left.Days != 0 ? $"{left.Days}d {left.Hours}hrs" : $"{left.Hours}hrs {left.Minutes}min";
}
