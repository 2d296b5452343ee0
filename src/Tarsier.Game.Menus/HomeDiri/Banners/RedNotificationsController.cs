/*
 * Sets the badges for levels waiting to be claimed and for the store's gift, then has the bar
 * redraw them. It runs again whenever the bar is reshown.
 */
using Tarsier.Store;

namespace Tarsier.S4;

/// <summary>Works out the red badges of the bottom bar.</summary>
public sealed class RedNotificationsController : ControllerInstance<RedNotificationsController>
{
    private const int GiftShelf = 2;

    /// <summary>Ignores the levels that wait to be claimed.</summary>
    public bool test;

    public void Init()
    {
        // Without a bar there is nothing to mark.
        if (Paginate.Current is not { } bar) return;

        foreach (var flag in test ? [] : PFlagsController.Instance.GetToReclaimFlags(PFlagsController.AllSections))
        {
            // Player levels mark the player's entry; flags of any other record mark the star's.
            var entry = flag.id == FlagRecord.PlayerLevelsClaimed ? HomeSection.PlayerEntry : HomeSection.StarEntry;
            bar.redNotification[HomeSection.Profile][entry] = true;
        }

        // A missing shelf gives null and turns the store's badge off.
        var bought = StoreSystem.Instance.binaryProgress.ElementAtOrDefault(GiftShelf);
        if (bought is null) bar.SetNotification(HomeSection.Store, false);
        else if (bought.StartsWith('0')) bar.SetNotification(HomeSection.Store, true);
        bar.ShowBadges();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Paginate.Current?.Reshown.Listen(Init);
    }
}
