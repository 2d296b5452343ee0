/*
 * Builds the home scene's object tree. The three sub-page sets and the options are made before the
 * guide because its build takes them, and the sets' panels then go into the pages as well. The
 * guide's build gives back three parts that end in different places: a page among the pages,
 * banners under the root and a controller on the root itself.
 */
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
        // Held by the root and not by a page, since ArchivesPage needs a parent that stays active
        // and lies in no canvas.
        var overlays = new SceneObject("Inventory Overlays");
        var inventory = new SubPages(
        [
            HubUi.Panel("Archives", ArchivesPage.Build(overlays).Stretched(HomeLayout.AboveSubMenu)),
            HubUi.Panel("Razevi", RazeviPage.Build(overlays).Stretched(HomeLayout.AboveSubMenu)),
            HubUi.Panel("Diruvi", DiruviPage.Build(overlays).Stretched(HomeLayout.AboveSubMenu)),
        ]);

        var store = HubUi.Page("Store", RewardSystem.RedeemPage.Build());

        var options = OptionsUi.Build();
        var (guide, banners, controller) = GuidePage.Build(new(social, profile, inventory), options);
        var pages = HubUi.Pages(
            HubUi.Page("Social", social.Panels), HubUi.Page("Profile", profile.Panels), guide, HubUi.Page("Inventory", inventory.Panels),
            store);

        return new SceneObject("HomeDiri")
            .Holding(new SyncManager(), pages, HubUi.Bar(), overlays, options, banners, Ui.GuideMessages())
            .With(controller, new HomeMenuDiriMessages(), new RedNotificationsController());
    }
}
