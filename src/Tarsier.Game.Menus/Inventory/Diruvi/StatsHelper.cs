/*
 * Reads the stat tables at the player's level and writes them to the labels.
 */
namespace Tarsier.Inventory;

/// <summary>The combat stats that the player's level gives.</summary>
public sealed class StatsHelper : Component
{
    private const float RegenerationScale = 1000;
    private const float Percent = 100;

    public required Label life, damage, resistance, regeneration, cooldown;

    public void UpdateStats()
    {
        var stats = Core.Get<PlayerStatsScriptable>();
        // Level 1 is entry 0; each table needs an entry for every level reached.
        var index = stats.GetLevel() - 1;
        (life.Text, damage.Text, resistance.Text) = ($"{stats.life[index]}", $"{stats.attack[index]}", $"{stats.resistance[index]}");
        // Scaled for reading: 0.0125 shows as 12.5, and a cooldown of 0.15 as 15%.
        regeneration.Text = Figures.Write($"{stats.regeneration[index] * RegenerationScale:0.##}");
        cooldown.Text = Figures.Write($"{stats.cooldown[index] * Percent:0.##}%");
    }
}
