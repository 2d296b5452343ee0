namespace Tarsier.Profile;

/// <summary>The player's stats as the whole numbers that the profile shows.</summary>
public static class StatFigures
{
    private const float Percent = 100;
    private const float Milliseconds = 1000;

    /// <summary>A level beyond the table reads its last row.</summary>
    public static int Figure(this PlayerStatsScriptable table, Stats stat, int level)
    {
        var row = Math.Clamp(level - 1, 0, table.life.Count - 1);
        return stat switch
        {
            Stats.Attack => table.attack[row],
            Stats.Resistance => table.resistance[row],
            Stats.Cooldown => (int)MathF.Round(table.cooldown[row] * Percent),
            Stats.Regeneration => (int)MathF.Round(table.regeneration[row] * Milliseconds),
            _ => table.life[row],
        };
    }

    public static string Written(this Stats stat, int figure) => stat == Stats.Cooldown ? $"{figure}%" : $"{figure}";
}
