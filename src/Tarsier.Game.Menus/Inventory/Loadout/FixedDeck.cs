namespace Tarsier.Inventory;

/// <summary>The arena mode in which everyone chooses among the same archives. Its deck is never saved.</summary>
internal static class FixedDeck
{
    public static bool IsInUse => PvpSettings.Instance.gameMode == PvpSettings.FixedDeckMode;

    /// <summary>Fills the deck with the first of the mode's archives, and gives them all.</summary>
    public static List<PowerArchiveScriptable> Deal()
    {
        var ids = PvpSettings.Instance.tdeckIds;
        var deck = Core.Instance.deckScriptable[DeckScriptable.FixedDeck];
        deck.SetData(DeckScriptable.Empty, [.. ids], deck.equiped);
        return [.. ids.Select(id => (PowerArchiveScriptable?)id).OfType<PowerArchiveScriptable>()];
    }
}
