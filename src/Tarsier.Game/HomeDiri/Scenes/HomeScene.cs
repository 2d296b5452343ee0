using Tarsier.Guide;
using Tarsier.Kit;

namespace Tarsier.S4;

internal static class HomeScene
{
    public static SceneObject Build()
    {
        var social = new SubPages(
        [
            HubUi.Panel("Friends"),

            HubUi.Panel("Invite"),
        ]);
        var profile = new SubPages(
        [
            HubUi.Panel("Stats"),

            HubUi.Panel("Star"),

            HubUi.Panel("Player"),
        ]);
        var inventory = new SubPages(
        [
            HubUi.Panel("Archives"),
            HubUi.Panel("Razevi"),
            HubUi.Panel("Diruvi"),
        ]);

        var store = HubUi.Page("Store", RewardSystem.RedeemPage.Build());

        var guide = HubUi.Page("Guide", Ui.Diri(520).At(Anchor.Center));
        var pages = HubUi.Pages(
            HubUi.Page("Social", social.Panels), HubUi.Page("Profile", profile.Panels), guide, HubUi.Page("Inventory", inventory.Panels), store);

        return new SceneObject("HomeDiri")
            .Holding(new SyncManager(), pages, HubUi.Bar(), Ui.GuideMessages())
            .With(new HomeDiriController { subPages = new(social, profile, inventory) }, new RedNotificationsController());
    }
}
