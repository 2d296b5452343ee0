/*
 * Connects the bar's sub-menu entries to the panels of the social, profile and inventory pages.
 * Bind first puts each menu on the bar's default entry, then gives each entry an action that shows
 * its panel.
 */
namespace Tarsier.S4;

/// <summary>What each sub-menu entry shows, and what the pages start when the player reaches them.</summary>
public sealed class HomeSubPages(SubPages socialMenu, SubPages profileMenu, SubPages inventoryMenu)
{
    public void Bind(Paginate bar)
    {
        profileMenu.StartOn(bar.subMenu.GetSubMenuIndexDefault(HomeSection.Profile));
        inventoryMenu.StartOn(bar.subMenu.GetSubMenuIndexDefault(HomeSection.Inventory));
        socialMenu.StartOn(bar.subMenu.GetSubMenuIndexDefault(HomeSection.Social));

        // For the profile and social pages, the panel's number is also the entry's number.
        foreach (var panel in Enumerable.Range(0, profileMenu.Panels.Count))
            bar.UpdateSubMenuButtonAction(HomeSection.Profile, panel, () => ShowProfile(panel));
        // Here the panel is the place in this array and the entry is the constant, so the order
        // must match the panels of inventoryMenu: archives 0, Razevi 1, Diruvi 2.
        foreach (var (panel, entry) in new[] { HomeSection.ArchivesEntry, HomeSection.RazeviEntry, HomeSection.DiruviEntry }.Index())
            bar.UpdateSubMenuButtonAction(HomeSection.Inventory, entry, () => inventoryMenu.Show(panel));
        foreach (var panel in Enumerable.Range(0, socialMenu.Panels.Count))
            bar.UpdateSubMenuButtonAction(HomeSection.Social, panel, () => ShowSocial(panel));
    }

    private void ShowProfile(int panel)
    {
        profileMenu.Show(panel);
    }

    private void ShowSocial(int panel)
    {
        socialMenu.Show(panel);
    }
}
