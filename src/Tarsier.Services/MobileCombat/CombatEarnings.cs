namespace Tarsier.Services.MobileCombat;

/// <summary>What one team match against bots pays, by its result. The tutorial pays once, and its own amount.</summary>
internal static class CombatEarnings
{
    /// <summary>Matches beyond these in a day neither count nor pay.</summary>
    public const int PaidMatchesADay = 30;

    private const int ExperiencePerKill = 2, KillsThatPay = 10;
    private const int TutorialExperience = 50, TutorialPoints = 10;

    private static readonly Dictionary<int, (int Experience, int Points, int Ranking)> ByResult = new()
    {
        [CombatRecord.Won] = (40, 20, 10),
        [CombatRecord.Drawn] = (25, 12, 3),
        [CombatRecord.Lost] = (15, 8, -5),
    };

    public static void Pay(LedgerEntry entry, CombatRecord record, CombatTally tally)
    {
        if (record.IsTutorial)
        {
            entry.Grant(Holding.PlayerXp, TutorialExperience);
            entry.Grant(Holding.MobileCombatPoints, TutorialPoints);
            return;
        }

        var (experience, points, ranking) = ByResult[record.Matchstate];
        entry.Grant(Holding.PlayerXp, experience + ExperiencePerKill * Math.Min(tally.Kills, KillsThatPay));
        entry.Grant(Holding.MobileCombatPoints, points);
        if (ranking > 0) entry.Grant(Holding.MobileCombatRanking, ranking);
        else entry.Forfeit(Holding.MobileCombatRanking, -ranking);
    }
}
