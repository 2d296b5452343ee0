using Tarsier.Guide;
using Tarsier.Inventory;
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
        var overlays = new SceneObject("Inventory Overlays");
        var inventory = new SubPages(
        [
            HubUi.Panel("Archives", ArchivesPage.Build(overlays).Stretched(HomeLayout.AboveSubMenu)),
            HubUi.Panel("Razevi", RazeviPage.Build(overlays).Stretched(HomeLayout.AboveSubMenu)),
            HubUi.Panel("Diruvi", DiruviPage.Build(overlays).Stretched(HomeLayout.AboveSubMenu)),
        ]);

        var store = HubUi.Page("Store", RewardSystem.RedeemPage.Build());

        var guide = HubUi.Page("Guide", Ui.Diri(520).At(Anchor.Center));
        var pages = HubUi.Pages(
            HubUi.Page("Social", social.Panels), HubUi.Page("Profile", profile.Panels), guide, HubUi.Page("Inventory", inventory.Panels), store);

        return new SceneObject("HomeDiri")
            .Holding(new SyncManager(), pages, HubUi.Bar(), overlays, Ui.GuideMessages())
            .With(new HomeDiriController { subPages = new(social, profile, inventory) }, new RedNotificationsController());
    }
}
