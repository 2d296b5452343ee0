using Tarsier.Services.MobileCombat;

namespace Tarsier.Services.Pvp;

/// <summary>
/// What one arena match pays its player: experience and orb points by its outcome and kills, and, when it is ranked, ranking points
/// by the team's place among the teams that fought, from a gain for the first to a loss for the last. A draw costs no ranking.
/// </summary>
internal static class ArenaEarnings
{
    /// <summary>Matches beyond these in a day neither count nor pay, so that two accounts can't farm each other.</summary>
    public const int PaidMatchesADay = 30;

    public const int FirstPlaceRanking = 20, LastPlaceRanking = -10;

    private const int ExperiencePerKill = 2, KillsThatPay = 10;

    // From one fall to the next a fighter is down a second at least, then out of reach for five.
    public static readonly MatchBounds Bounds = new(ArenaResult.LongestSeconds, 6, Rivals: ArenaResult.Teams - 1);

    private static readonly Dictionary<int, (int Experience, int Points)> ByOutcome = new()
    {
        [CombatRecord.Won] = (50, 20),
        [CombatRecord.Drawn] = (30, 12),
        [CombatRecord.Lost] = (20, 8),
    };

    public static void Pay(LedgerEntry entry, ArenaResult result, CombatTally tally)
    {
        var (experience, points) = ByOutcome[result.Matchstate];
        entry.Grant(Holding.PlayerXp, experience + ExperiencePerKill * Math.Min(tally.Kills, KillsThatPay));
        entry.Grant(Holding.PvpPoints, points);
        if (!result.IsRanked) return;

        var ranking = RankingOf(result.Place, result.Numeqp, result.Matchstate);
        if (ranking > 0) entry.Grant(Holding.PvpRanking, ranking);
        else entry.Forfeit(Holding.PvpRanking, -ranking);
    }

    /// <summary>Evenly from the first place's gain to the last's loss; teams that tie share the worst place of their group.</summary>
    public static int RankingOf(int place, int teams, int matchstate)
    {
        var share = (double)(place - 1) / Math.Max(1, teams - 1);
        var ranking = (int)Math.Round(FirstPlaceRanking + share * (LastPlaceRanking - FirstPlaceRanking));
        return matchstate == CombatRecord.Drawn ? Math.Max(0, ranking) : ranking;
    }
}
