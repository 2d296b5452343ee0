namespace Tarsier.Stats;

/// <summary>What the statistics screen works out from the record of a combat mode.</summary>
public static class CombatFigures
{
    extension(CombatStats record)
    {
        /// <summary>Cut to one decimal, in whole numbers: as a float, 7 / 10 lies just under 0.7.</summary>
        public decimal KillRatio => record.kills * 10L / Math.Max(record.deaths, 1) / 10m;

        public float WinPercentage => record.num < 1 ? 0 : (float)record.win / record.num * 100;

        /// <summary>The id of the first archive with the highest count, if any has one.</summary>
        public int? BestArchive(Func<Stats_users_in_adp, int> count) =>
            record.adp?.Where(row => row.id > 0 && count(row) > 0).MaxBy(count)?.id;
    }
}
