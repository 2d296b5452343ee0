/*
 * Keeps one label showing one stat, by reading the table's row for the player's level.
 */
namespace Tarsier.Profile;

/// <summary>One of the player's stats at the current level.</summary>
public sealed class StatHelper : SceneController<StatHelper>
{
    public required Stats selectedStat;
    public required Label stat;

    public void Refresh()
    {
        // The level is read again on each call, so a call after a level-up shows the new figure. A
        // cooldown of 0.15 is written as "15%".
        var table = Core.Get<PlayerStatsScriptable>();
        stat.Text = selectedStat.Written(table.Figure(selectedStat, table.GetLevel()));
    }

    protected override async Task LoadScene()
    {
        // The level comes from the player's data, so the first write waits for the inventory.
        await Until(() => UserInventory.Instance.loaded);
        Refresh();
    }
}
