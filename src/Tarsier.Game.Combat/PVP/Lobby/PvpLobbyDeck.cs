using Tarsier.Inventory;
using Tarsier.S4;

namespace Tarsier.PVP;

/// <summary>
/// The local player's deck in the arena's lobby: the equipped deck, a row to choose it and the button that opens the deck
/// editor. A ready player's deck stays as it is; each slot that a change moves is sent to the room.
/// </summary>
public sealed class PvpLobbyDeck(DeckStripParts parts) : DeckStrip<PvpLobbyDeck>(parts)
{
    protected override bool MaySwitch => !IsReady;

    /// <summary>The fixed-deck mode plays its own deck, which the lobby's editor fills from the mode's archives.</summary>
    protected override DeckScriptable Shown => PvpSettings.Instance.gameMode == PvpSettings.FixedDeckMode
        ? Core.Instance.deckScriptable[DeckScriptable.FixedDeck]
        : DeckScriptable.Equipped;

    private static bool IsReady => JoinMatchController.Current?.readyLocal == true;

    protected override void Edit()
    {
        if (LobbyInventory.Current is not { } editor || IsReady) return;

        editor.ChangeMode(InventoryArchivesController.InventoryMode.Edit);
    }

    /// <summary>The room hears each slot that now differs from the record it holds of this player.</summary>
    protected override void OnChanged()
    {
        if (JoinMatchController.Current is not { roster.Local: { } local } lobby) return;

        var deck = Shown.archives;
        for (var slot = 0; slot < DeckShape.Slots; slot++)
        {
            var archive = deck.ElementAtOrDefault(slot);
            var id = archive?.id ?? DeckShape.EmptySlot;
            if (slot < local.PlayerData.archives.Count && local.PlayerData.archives[slot] == id) continue;

            lobby.UpdateArchive(slot, id, archive?.GetLvl() ?? DeckShape.EmptySlot);
        }
    }
}
