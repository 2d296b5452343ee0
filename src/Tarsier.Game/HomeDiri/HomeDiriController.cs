/*
 * Prepares the home scene and decides which page the player sees first. OnCreate sets the frame
 * rate and orientation and shuts AR down. LoadScene goes to the guide page, loads the inventory,
 * lifts the fade and binds the sub-menus. InitialSyncComplete then moves to the page named by the
 * scene's argument, if there is one, and starts the red notifications.
 */
using Tarsier.Inventory;
using Tarsier.Profile;

namespace Tarsier.S4;

/// <summary>The hub that the player returns to between activities.</summary>
public sealed class HomeDiriController : SceneController<HomeDiriController>
{
    private const int FrameRate = 30;

    public required HomeSubPages subPages;

    /// <summary>Redraws every section after the player's data has changed.</summary>
    public void RefreshAll()
    {
        InventoryArchivesController.Instance.Refresh();
        InventoryRazeviController.Instance.Refresh();
        InventoryDiruviController.Instance.Refresh();
        // Searched for in the scene because there can be several cards, while the inventory
        // controllers have one instance each.
        foreach (var card in Scene.FindAll<ProfileCard>()) card.Refresh();
    }

    /// <summary>Opens the page that the scene was asked for. True when it was asked for none.</summary>
    public static bool InitInCorrectPage()
    {
        // The argument is read and not cleared, so a second call opens the same page again. Cases
        // that need a certain sub-menu entry go through Paginate; the others jump straight to the
        // page.
        switch (SceneChange.CurrentArg)
        {
            case "Archives":
                HomeScroll.Instance.GoToPage(HomeSection.Inventory, instant: true);
                return false;
            case "Razevi":
                Paginate.OpenEntry(HomeSection.Inventory, HomeSection.RazeviEntry);
                // The card belongs to the Razevi entry, so that entry is opened first.
                InventoryRazeviController.Instance.OpenInfoCard();
                return false;
            case "Redeem" or "LvlUp":
                HomeScroll.Instance.GoToPage(HomeSection.Store, instant: true);
                return false;
            case "H6Home":
                Paginate.OpenEntry(HomeSection.Profile, HomeSection.StarEntry);
                return false;
            case "ProfileHome":
                Paginate.OpenEntry(HomeSection.Profile, HomeSection.PlayerEntry);
                return false;
            default:
                return true;
        }
    }

    protected override void OnCreate()
    {
        (Clock.TargetFrameRate, Screen.Orientation) = (FrameRate, Orientation.Portrait);
        Device.Ar.Deinitialize();
        base.OnCreate();
    }

    protected override async Task LoadScene()
    {
        // The page that stays when the scene was asked for none.
        HomeScroll.Instance.GoToPage(HomeSection.Guide, instant: true);
        await UserInventory.Instance.Load();
        // Comes after the load, so that the fade is not lifted before the inventory is there.
        SceneChange.Unfade();
        subPages.Bind(Paginate.Instance);
    }

    protected override void InitialSyncComplete()
    {
        // The result is not needed here: with no page asked for, the guide page from LoadScene
        // remains.
        InitInCorrectPage();
        RedNotificationsController.Instance.Init();
    }
}
