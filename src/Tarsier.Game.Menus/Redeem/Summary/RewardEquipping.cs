namespace Tarsier.RewardSystem;

/// <summary>Makes a title, a profile shape or a Dided the player's current one.</summary>
internal static class RewardEquipping
{
    public static bool CanEquip(string pre) => pre is ItemKind.Title or ItemKind.ProfileShape or ItemKind.Dided;

    public static async Task<bool> Equip(string pre, int id)
    {
        var (saved, what) = pre switch
        {
            ItemKind.Title => (await DeckUIScriptable.Player.Save<TitleScriptable>(id), "title"),
            ItemKind.ProfileShape => (await DeckUIScriptable.Player.Save<ProfileShapeScriptable>(id), "pshape"),
            ItemKind.Dided => (await EquipDided(id), "dided"),
            _ => (false, pre),
        };
        if (!saved) Utils.Log($"Cannot save {what} change in deck");
        return saved;
    }

    // The deck in use is saved again if a failure keeps it from its turn, or the backend would be left on another.
    private static async Task<bool> EquipDided(int id)
    {
        var (inUse, decks) = (DeckScriptable.Equipped, DeckScriptable.InSavingOrder);
        foreach (var deck in decks)
        {
            var before = deck.dided;
            if (await deck.SetDided(id)) continue;

            deck.dided = before;
            if (deck != decks[0]) await inUse.Save();
            DeckScriptable.UpdateDeckEquiped(inUse.id);
            return false;
        }

        Inventory.InventoryDiruviController.Current?.UpdateDidedUI(id);
        return true;
    }
}
