namespace Tarsier;

internal static class SignedInPlayer
{
    /// <summary>Makes room for an account that has just signed in, so that it starts from its own data alone.</summary>
    public static void Change(bool isNew)
    {
        Forget();
        QuestsSystem.HasNews = false;
        S8_Constants.Current?.idDataForMap.Clear();
        S8_Constants.Current?.posDataForMap.Clear();
        if (isNew) LocalTutorialCopy.ClearDeviceRecord();
    }

    public static void Forget()
    {
        UserInventory.Instance = new();
        QuestsSystem.Instance = new();
        UserStatsSystem.Instance = new();
        foreach (var part in PlayerPart.All) part.Reset();

        foreach (var deck in Core.Current?.deckScriptable ?? [])
            deck.SetData(DeckScriptable.Empty, [], _isEquiped: false);
        foreach (var deck in Core.Current?.deckUIScriptable ?? [])
            deck.Clear();
    }
}
