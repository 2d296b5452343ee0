namespace Tarsier.PVP;

/// <summary>
/// The results' table of an arena match: a block of rows for each team, the team with the most points first, each row holding
/// its player's name, colour, kills, falls and the points of its team. Results that don't hold together still give a table:
/// a team without a score row has 0 points, and a player whose lists run short is left out.
/// </summary>
public sealed class ArenaScoreTable
{
    public const int Teams = 8;

    private ArenaScoreTable(List<List<userInfo>> blocks) => Blocks = blocks;

    /// <summary>The teams' blocks in display order; no block is empty.</summary>
    public IReadOnlyList<IReadOnlyList<userInfo>> Blocks { get; }

    /// <summary>Every row, block after block.</summary>
    public IEnumerable<userInfo> Rows => Blocks.SelectMany(block => block);

    /// <summary>Teams named in the table that the score rows lack; their rows show 0 points.</summary>
    public IReadOnlySet<int> Unscored { get; private init; } = new HashSet<int>();

    /// <param name="colors">The broadcast colour numbers; a row keeps each one less one, as the results know it.</param>
    public static ArenaScoreTable Of(
        IReadOnlyList<string>? names, IReadOnlyList<int>? colors, IReadOnlyList<int>? kills, IReadOnlyList<int>? deaths,
        IReadOnlyList<int>? teams, IReadOnlyList<scorestructure> scores)
    {
        var unscored = new HashSet<int>();
        var rows = new List<userInfo>();
        var count = new[] { names?.Count, colors?.Count, kills?.Count, deaths?.Count, teams?.Count }.Min(length => length ?? 0);
        for (var i = 0; i < count; i++)
        {
            var team = teams![i];
            var scored = scores.Where(row => row.team == team).Take(1).ToList();
            if (scored is [] && team is >= 1 and <= Teams) unscored.Add(team);
            rows.Add(new(names![i], colors![i] - 1, scored is [var row] ? row.score : 0, team, deaths![i], kills![i]));
        }

        return new(Order(rows)) { Unscored = unscored };
    }

    /// <summary>Points first, then team by team from 1 to 8, each team's block ranked by its first row's points.</summary>
    private static List<List<userInfo>> Order(List<userInfo> rows)
    {
        var byTeam = Enumerable.Range(1, Teams).Select(_ => new List<userInfo>()).ToArray();
        foreach (var row in rows.OrderByDescending(row => row.score))
        {
            if (row.team is >= 1 and <= Teams) byTeam[row.team - 1].Add(row);
        }

        return
        [
            .. byTeam.Where(block => block.Count > 0).Select(block => block.OrderByDescending(row => row.score).ToList())
                .OrderByDescending(block => block[0].score),
        ];
    }
}
