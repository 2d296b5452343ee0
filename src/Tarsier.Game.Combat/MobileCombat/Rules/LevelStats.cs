namespace Tarsier.S7;

/// <summary>A fighter's stats at a player level, as the level table gives them: nothing from effects or runes.</summary>
public static class LevelStats
{
    /// <summary>The highest level the table gives stats for; 1 without a table.</summary>
    public static int TopLevel(PlayerStatsScriptable? table)
    {
        if (table is null) return 1;

        int[] rows = [table.life.Count, table.attack.Count, table.resistance.Count, table.cooldown.Count, table.regeneration.Count];
        return Math.Max(1, Math.Min(rows.Min(), table.GetMaxLevel()));
    }

    public static NP_Stats At(int level) => At(level, Core.Get<PlayerStatsScriptable>(-1));

    /// <summary>The account's level in place of what a phone claimed, within the table, and that level's stats.</summary>
    public static (byte Level, NP_Stats Stats) Held(int level, PlayerStatsScriptable? table)
    {
        var held = (byte)Math.Clamp(level, 1, Math.Min(TopLevel(table), byte.MaxValue));
        return (held, At(held, table));
    }

    public static NP_Stats At(int level, PlayerStatsScriptable? table)
    {
        var stats = new NP_Stats();
        if (table is null || table.life.Count == 0) return stats;

        var row = Math.Clamp(level - 1, 0, TopLevel(table) - 1);
        (stats.life, stats.attack, stats.resistance) = (table.life[row], table.attack[row], table.resistance[row]);
        (stats.cooldown, stats.regenerate) = (table.cooldown[row], table.regeneration[row]);
        return stats;
    }
}
