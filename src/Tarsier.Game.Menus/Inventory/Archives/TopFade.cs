/*
 * Switches the parts of the bar to fit the page's mode, all from SetMode. The horizontal flag is
 * only stored when it is set and is read by the next SetMode, so it has to be set first to count.
 * Whether the player is in a lobby is asked of the archives controller at that moment and not
 * kept.
 */
using static Tarsier.Inventory.InventoryArchivesController;

namespace Tarsier.Inventory;

/// <summary>The top bar of the archives page.</summary>
public sealed class TopFade : Component
{
    private const float CompleteMenuX = -396;
    private const float ReducedMenuY = -250;

    public readonly Signal CloseEditMode = new();

    public required SceneObject complete;
    public required SceneObject edit;
    public required SceneObject filterDropdown;
    public SceneObject? reduced;
    public required SceneObject infoTitle;
    public required Button closeEditBut;
    public Button? closeEditBut2;

    private bool horizontalMode;

    public void SetHorizontalMode(bool state) => horizontalMode = state;

    public void SetMode(InventoryMode mode)
    {
        complete.SetActive(mode == InventoryMode.Complete);
        edit.SetActive(mode == InventoryMode.Edit);
        reduced?.SetActive(mode == InventoryMode.Reduced);
        // Edit shows the filter only in horizontal mode; Complete and Reduced show it, Tutorial
        // hides it.
        filterDropdown.SetActive(mode == InventoryMode.Edit ? horizontalMode : mode != InventoryMode.Tutorial);

        var menu = filterDropdown.Frame;
        if (mode == InventoryMode.Complete) menu.Position = menu.Position with { X = CompleteMenuX };
        if (mode == InventoryMode.Reduced) menu.Position = menu.Position with { Y = ReducedMenuY };
        if (mode == InventoryMode.Edit) ShowEditButtons(InventoryArchivesController.Current?.inLobby);
    }

    private void ShowEditButtons(bool? inLobby)
    {
        // With no controller, inLobby is null: the title shows and both close buttons stay as they
        // were.
        infoTitle.SetActive(inLobby ?? true);
        if (inLobby is not { } lobby) return;

        closeEditBut.SetActive(lobby);
        closeEditBut2?.SetActive(!lobby);
    }
}
