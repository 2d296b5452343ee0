namespace Tarsier.S7_GM1;

/// <summary>
/// The phone's own mode-1 record: its user, and either the loadout that the settings carry or the player's first deck with the
/// levels of the archives it owns. The server fills in the team, the place, the colour and the stats.
/// </summary>
public static class LocalRecord
{
    private const int DeckId = 0;

    public static NP_Data Build(S7_Constants settings)
    {
        var record = new NP_Data { username = GRPCServices.Session.username ?? "" };
        if (settings.inventaryVerification) FromDeck(record);
        else FromSettings(record, settings);
        return record;
    }

    private static void FromSettings(NP_Data record, S7_Constants settings)
    {
        record.dided = NP_Data.DidedKey(settings.diruvIelected);
        record.archives = [.. settings.userArchives ?? []];
        record.runes = [.. settings.userRunes ?? []];
        record.st = [.. settings.userPlayerTree ?? []];
        var levels = settings.userArchiveLevels ?? [];
        for (var slot = 0; slot < NP_Data.DeckSlots; slot++)
        {
            var level = levels.ElementAtOrDefault(slot);
            record.archivesLevels.Add([level, level, level]);
        }
    }

    private static void FromDeck(NP_Data record)
    {
        var deck = Core.Get<DeckScriptable>(DeckId);
        record.dided = NP_Data.DidedKey(deck?.dided?.id ?? PlayerRecordCheck.DefaultDided);
        record.st = [.. new byte[PlayerRecordCheck.TreeBytes]];
        foreach (var archive in deck?.ArchivesIDs ?? [.. Enumerable.Repeat(NP_Data.EmptySlot, NP_Data.DeckSlots)])
        {
            record.archives.Add(archive);
            var owned = UserInventory.Instance.powerArchives.FirstOrDefault(row => row.id == archive);
            var level = archive == NP_Data.EmptySlot ? 0 : owned?.lv ?? 0;
            record.archivesLevels.Add([level, level, level]);
        }
    }
}
