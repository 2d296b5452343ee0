using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>One trial match: its outcome (1 a win, 0 a draw, -1 a loss) and the newcomer's own knock-outs and falls.</summary>
internal readonly record struct TrialResult(int Outcome, int Kills, int Deaths)
{
    public static string Line(TrialResult result) =>
        string.Create(CultureInfo.InvariantCulture, $"{result.Outcome} {result.Kills} {result.Deaths}");

    public static TrialResult? Parse(string line) =>
        line.Split(' ') is [var outcome, var kills, var deaths]
        && int.TryParse(outcome, CultureInfo.InvariantCulture, out var o)
        && int.TryParse(kills, CultureInfo.InvariantCulture, out var k)
        && int.TryParse(deaths, CultureInfo.InvariantCulture, out var d)
            ? new(o, k, d)
            : null;
}
