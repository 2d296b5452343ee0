namespace Tarsier.Inventory;

internal static class DeckSaves
{
    /// <summary>A deck keeps a change that the backend never got, so the player must hear that it won't last.</summary>
    public static async Task WarnOnFailure(this Task<bool> save)
    {
        if (await save) return;

        // Only a save that succeeds tells the other screens, and they show this deck too.
        DeckScriptable.OnDeckChange(DeckScriptable.GetDeckEquiped());
        DownPopMessages.Instance.AppearPanel(Copy.Inventory("deckNotSaved").Text);
    }
}
