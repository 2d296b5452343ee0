using Tarsier.Inventory;

namespace Tarsier.S4;

/// <summary>The squad lobby's deck strip: a ready player's deck stays as it is, and every change is shown to the squad.</summary>
public sealed class LobbyDeck(DeckStripParts parts) : DeckStrip<LobbyDeck>(parts)
{
    protected override bool MaySwitch => battleSimLobby.Current is { } lobby && !IsReady(lobby);

    protected override void Edit()
    {
        if (LobbyInventory.Current is not { } editor || battleSimLobby.Current is not { } lobby || IsReady(lobby)) return;

        lobby.UpdatePlayerState(SquadTerms.Editing).Forget(nameof(LobbyDeck));
        editor.ChangeMode(InventoryArchivesController.InventoryMode.Edit);
    }

    protected override void OnChanged() => battleSimLobby.Current?.UpdateLoadout();

    private static bool IsReady(battleSimLobby lobby) => lobby.statusScript[0].lastState == SquadTerms.Ready;
}
