namespace Tarsier.S7_GM1;

/// <summary>
/// A player's base stats, from the settings' stat-tree tables: one row per tree level, the first row for level 1. A level past
/// the tables takes their last row; a table that is missing gives nothing.
/// </summary>
public static class TreeStats
{
    public static NP_Stats At(S7_Constants settings, int treeLevel)
    {
        var row = Math.Max(treeLevel, 1) - 1;
        return new NP_Stats
        {
            life = Pick(settings.treeStatsLife, row),
            attack = Pick(settings.treeStatsAttack, row),
            resistance = Pick(settings.treeStatsResistance, row),
            cooldown = Pick(settings.treeStatsCooldown, row),
            regenerate = Pick(settings.treeStatsRegeneration, row),
        };
    }

    /// <summary>The highest tree level that the tables have a row for.</summary>
    public static int TopLevel(S7_Constants settings) => Math.Max(1, settings.treeStatsLife?.Length ?? 1);

    private static T Pick<T>(T[]? table, int row) where T : struct => table is [_, ..] ? table[Math.Min(row, table.Length - 1)] : default;
}
