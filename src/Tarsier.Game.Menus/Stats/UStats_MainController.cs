/*
 * Fills the statistics page: OnStart waits for the core and the inventory, then RefreshStats hands
 * the figures to the card, both combat panels and the badges.
 */
namespace Tarsier.Stats;

/// <summary>The statistics page of the home.</summary>
public sealed class UStats_MainController : ControllerInstance<UStats_MainController>
{
    public required playerCard_Stats playerCardRef;
    public required Container_Stats pvp, mobile;
    public required BadgesManager badgesManager;

    /// <summary>
    /// Expects both to be loaded already, as it does not wait itself.
    /// </summary>
    public void RefreshStats()
    {
        var stats = UserStatsSystem.Instance.userStats;
        playerCardRef.FillNormalData();
        // Without a record a blank one is drawn.
        pvp.FillData(stats.pvp?.FirstOrDefault() ?? new());
        mobile.FillData(stats.mobile?.FirstOrDefault() ?? new());
        badgesManager.InitBadges(Core.Instance.badgesScriptables);
    }

    protected override void OnStart() => FillOnceLoaded().Forget();

    private async Task FillOnceLoaded()
    {
        await Until(() => Core.coreLoaded && UserInventory.Instance.loaded);
        RefreshStats();
    }
}
