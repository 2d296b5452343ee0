using Tarsier.Inventory;
using static Tarsier.Inventory.InventoryArchivesController;

namespace Tarsier.S7;

/// <summary>
/// The squad lobby's deck editor: the archives page, shown over the lobby from the deck strip. Closing it tells the squad that
/// the player no longer edits.
/// </summary>
public sealed class LobbyInventory : ControllerInstance<LobbyInventory>
{
    public required InventoryArchivesController archives;

    public void ChangeMode(InventoryMode mode)
    {
        archives.ChangeMode(mode);
        if (mode != InventoryMode.Edit) return;

        archives.page.SetActive(true);
        archives.inventoryLoadout.RemoveIconShow(true);
        archives.inventoryLoadout.SetActive(true);
    }

    public void Close()
    {
        battleSimLobby.Current?.UpdatePlayerState(Protocol.SquadTerms.InRoom).Forget(nameof(LobbyInventory));
        archives.inventoryLoadout.closeButton.SetActive(false);
        archives.topFade.SetHorizontalMode(archives.horizontalMode);
        archives.topFade.SetMode(archives.currentMode);
    }

    protected override void OnStart() => archives.topFade.CloseEditMode.Listen(Close);
}
