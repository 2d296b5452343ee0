/*
 * Puts the whole home together in one call: it builds the bar, the groups of sub-pages, the
 * options and the guide's page, then hangs them all under one object with the scene's controllers.
 * Pages take the overlay holders as arguments and share them, so the holders are made before the
 * pages that use them.
 */
using Tarsier.Guide;
using Tarsier.Halcyon6;
using Tarsier.Inventory;
using Tarsier.Kit;
using Tarsier.Profile;
using Tarsier.S2;
using Tarsier.Social;
using Tarsier.Stats;

namespace Tarsier.S4;

internal static class HomeScene
{
    public static SceneObject Build()
    {
        // The bar comes first because the friends page needs the button of its social section.
        var (bar, windows, editMenu) = (HubUi.Bar(), new SceneObject("Profile Overlays"), EditMenuUi.Build());
        var social = new SubPages(
        [
            HubUi.Panel("Friends", FriendsPage.Build(windows, bar.GetInChildren<Paginate>()!.sections[HomeSection.Social].Button)),
            HubUi.Panel("Invite", InvitePage.Build(windows)),
        ]);
        var profile = new SubPages(
        [
            HubUi.Panel("Stats", StatsPage.Build(editMenu, windows)),

            HubUi.Panel("Star", StarPage.Build()),

            HubUi.Panel("Player", ProfilePage.Build(editMenu, windows)),
        ]);
        // One holder serves the three inventory pages and the store.
        var overlays = new SceneObject("Inventory Overlays");
        var inventory = new SubPages(
        [
            HubUi.Panel("Archives", ArchivesPage.Build(overlays, ParticleMenu.Build()).Stretched(HomeLayout.AboveSubMenu)),
            HubUi.Panel("Razevi", RazeviPage.Build(overlays, ParticleMenu.Build()).Stretched(HomeLayout.AboveSubMenu)),
            HubUi.Panel("Diruvi", DiruviPage.Build(overlays).Stretched(HomeLayout.AboveSubMenu)),
        ]);

        var store = HubUi.Page("Store", StoreManagment.StorePage.Build(overlays));

        var options = OptionsUi.Build();
        // The sub-pages and the options must exist by now, since the controller takes the former
        // and the page places the button of the latter.
        var (guide, banners, controller) = GuidePage.Build(new(social, profile, inventory), options);
        // The card on the guide's page gets the same edit menu as the stats and player pages.
        controller.profileCard.Require<ProfileCard>().editMenuScript = editMenu;
        var pages = HubUi.Pages(
            HubUi.Page("Social", social.Panels), HubUi.Page("Profile", profile.Panels), guide, HubUi.Page("Inventory", inventory.Panels),
            store);

        return new SceneObject("HomeDiri")
            .Holding(new SyncManager(), pages, bar, windows, overlays, options, banners, TutorialsUi.Build(controller, options, guide),
                Ui.GuideMessages())
            .With(controller, new HomeMenuDiriMessages(), new RedNotificationsController(), new NotificationTray());
    }
}
