using Tarsier.Store;

namespace Tarsier;

internal static class SignedInPlayer
{
    /// <summary>Makes room for an account that has just signed in, so that it starts from its own data alone.</summary>
    public static void Change()
    {
        Forget();
        QuestsSystem.HasNews = false;
    }

    public static void Forget()
    {
        UserInventory.Instance = new();
        QuestsSystem.Instance = new();
        UserStatsSystem.Instance = new();
        StoreSystem.Instance = new();

        foreach (var deck in Core.Current?.deckScriptable ?? [])
            deck.SetData(DeckScriptable.Empty, [], _isEquiped: false);
        foreach (var deck in Core.Current?.deckUIScriptable ?? [])
            deck.Clear();
    }
}
