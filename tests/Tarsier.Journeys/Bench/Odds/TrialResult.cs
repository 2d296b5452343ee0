using System.Globalization;

namespace Tarsier.Journeys;

/// <summary>
/// One trial match: its outcome (1 a win, 0 a draw, -1 a loss), the newcomer's own knock-outs and falls, and how well it could
/// read the fight (<see cref="CardCover"/>): frames with a fighter in range, and of those the frames where one was covered, where
/// the buttons alone covered one, where one's card was partly off the screen and where one's body or card touched a control or
/// the top bar.
/// </summary>
internal readonly record struct TrialResult(
    int Outcome, int Kills, int Deaths, int InRange = 0, int Covered = 0, int UnderButtons = 0, int OffScreen = 0, int Touching = 0)
{
    public static string Line(TrialResult result) => string.Create(
        CultureInfo.InvariantCulture,
        $"{result.Outcome} {result.Kills} {result.Deaths} {result.InRange} {result.Covered} {result.UnderButtons} {result.OffScreen} "
        + $"{result.Touching}");

    public static TrialResult? Parse(string line)
    {
        var figures = line.Split(' ').Select(word => int.TryParse(word, CultureInfo.InvariantCulture, out var figure) ? figure : (int?)null)
            .ToList();
        return figures is [{ } o, { } k, { } d, { } r, { } c, { } b, { } s, { } t] ? new(o, k, d, r, c, b, s, t) : null;
    }

    public TrialResult Reading(CardCover cover) => this with
    {
        InRange = cover.InRange,
        Covered = cover.Covered,
        UnderButtons = cover.UnderButtons,
        OffScreen = cover.OffScreen,
        Touching = cover.Touching,
    };
}
