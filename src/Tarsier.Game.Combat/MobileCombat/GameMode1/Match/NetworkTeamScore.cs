namespace Tarsier.S7_GM1;

/// <summary>Who a player is and how strong, by which the set-up orders the players before it deals the teams.</summary>
public sealed record NetworkTeamScore(uint netId, uint owner, uint score)
{
    /// <summary>The teams in the order that their places are dealt.</summary>
    public static readonly int[] Pattern = [2, 1, 1, 2, 1, 2];

    /// <summary>The levels that a player brings, summed over its archives.</summary>
    public static uint Of(NP_Data player) => (uint)player.archivesLevels.Sum(levels => levels?.Sum() ?? 0);

    /// <summary>Strongest first, each to the next team of the pattern, at the next place of that team, all in one colour.</summary>
    public static void Deal(IReadOnlyList<NetworkConfigBase<NP_Data>> players, sbyte color)
    {
        var (placed, next) = (new int[2], 0);
        var scores = players.Where(config => config.extraData1 is not null)
            .Select(config => new NetworkTeamScore(config.netId, config.owner, Of(config.extraData1!)));
        foreach (var score in scores.OrderByDescending(score => score.score))
        {
            if (players.FirstOrDefault(config => config.netId == score.netId && config.owner == score.owner)?.extraData1 is not { } record)
            {
                continue;
            }

            record.team = Pattern[next++ % Pattern.Length];
            record.teamPos = ++placed[record.team - 1];
            record.color = color;
        }
    }
}
