/*
 * Links the entries of the bar's sub-menus to the panels of the profile, inventory and social
 * pages. Bind sets the starting panels, gives the entries their actions and subscribes to the
 * scroll; from then on a pressed entry runs its action, and the end of a scroll runs OnArrival.
 * Both paths switch the same ProfileSectionHelper, so a change to one must be checked against the
 * other.
 */
using Tarsier.Halcyon6;
using Tarsier.Profile;

namespace Tarsier.S4;

/// <summary>What each sub-menu entry shows, and what the pages start when the player reaches them.</summary>
public sealed class HomeSubPages(SubPages socialMenu, SubPages profileMenu, SubPages inventoryMenu)
{
    public void Bind(Paginate bar)
    {
        profileMenu.StartOn(bar.subMenu.GetSubMenuIndexDefault(HomeSection.Profile));
        inventoryMenu.StartOn(bar.subMenu.GetSubMenuIndexDefault(HomeSection.Inventory));
        socialMenu.StartOn(bar.subMenu.GetSubMenuIndexDefault(HomeSection.Social));

        foreach (var panel in Enumerable.Range(0, profileMenu.Panels.Count))
            bar.UpdateSubMenuButtonAction(HomeSection.Profile, panel, () => ShowProfile(panel));
        // The panel is the place in this array and the entry is the bar's own index, so
        // RazeviEntry shows panel 1 whatever its value.
        foreach (var (panel, entry) in new[] { HomeSection.ArchivesEntry, HomeSection.RazeviEntry, HomeSection.DiruviEntry }.Index())
            bar.UpdateSubMenuButtonAction(HomeSection.Inventory, entry, () => inventoryMenu.Show(panel));
        foreach (var panel in Enumerable.Range(0, socialMenu.Panels.Count))
            bar.UpdateSubMenuButtonAction(HomeSection.Social, panel, () => ShowSocial(panel));
        HomeScroll.Instance.OnEndChange += OnArrival;
    }

    private static void OpenStar()
    {
        HomeStar.Instance.showH6Notification();
        HomeStar.Instance.StartH6Star().Forget();
        HomeStar.Instance.updateAvatar();
        H6MenuDiriMessages.Instance.Init().Forget();
    }

    private void ShowProfile(int panel)
    {
        // Shown is read before the new panel is shown, so it still names the one being left.
        if (panel != HomeSection.StarEntry) ProfileSectionHelper.Instance.Activate(true);
        else if (profileMenu.Shown == HomeSection.PlayerEntry) ProfileSectionHelper.Instance.Activate(false);
        profileMenu.Show(panel);
        if (panel == HomeSection.PlayerEntry) ProfileMenuDiriMessages.Instance.Init().Forget();
        if (panel == HomeSection.StarEntry) OpenStar();
        else HomeStar.Instance.hideH6Notification();
    }

    private void ShowSocial(int panel)
    {
        // The helper goes off only when the invite panel is left, not on moves between other
        // panels.
        if (panel == HomeSection.InviteEntry) ProfileSectionHelper.Instance.Activate(true);
        else if (socialMenu.Shown == HomeSection.InviteEntry) ProfileSectionHelper.Instance.Activate(false);
        socialMenu.Show(panel);
    }

    private void OnArrival(int prevpage, int actualpage, bool _beginFromDrag)
    {
        if (actualpage == HomeSection.Profile && profileMenu.Shown == HomeSection.StarEntry) H6MenuDiriMessages.Instance.Init().Forget();
        // The helper follows the scroll only while the player's entry is the open one.
        if (profileMenu.Shown != HomeSection.PlayerEntry) return;

        if (actualpage == HomeSection.Profile) GreetPlayer().Forget();
        else if (prevpage == HomeSection.Profile) ProfileSectionHelper.Instance.Activate(false);
    }

    private static async Task GreetPlayer()
    {
        await ProfileMenuDiriMessages.Instance.Init();
        // The wait may outlast the scene, so a missing helper is passed over.
        ProfileSectionHelper.Current?.Activate(true);
    }
}
