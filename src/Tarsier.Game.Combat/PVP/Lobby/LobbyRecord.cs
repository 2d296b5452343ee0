namespace Tarsier.PVP;

/// <summary>
/// The phone's own record for the lobby: who it is, how it looks, its level's stats and its deck. In the fixed-deck mode every
/// slot starts empty at the mode's level, which the lobby's deck editor fills.
/// </summary>
public static class LobbyRecord
{
    public const int EmptySlot = -1;

    public static NP_Data Local(PvpSettings pvp, AppSettings app)
    {
        var fixedDeck = pvp.gameMode == PvpSettings.FixedDeckMode;
        var level = fixedDeck ? pvp.tdeckLvl : Math.Max(1, Core.Get<PlayerStatsScriptable>(-1)?.GetLevel() ?? 1);
        var looks = Core.Instance.deckUIScriptable.FirstOrDefault();
        var record = new NP_Data
        {
            username = GRPCServices.Session.username ?? "",
            isHost = pvp.isCreating,
            team = pvp.team,
            color = pvp.myColor,
            bodyHeight = app.playerHeight,
            isReadyToStart = 0,
            userLevel = (byte)Math.Clamp(level, 1, byte.MaxValue),
            title = looks?.Get<TitleScriptable>()?.id ?? -1,
            profileShape = looks?.Get<ProfileShapeScriptable>()?.id ?? -1,
            stats = LevelStats.At(level),
        };
        var deck = DeckScriptable.Equipped.archives;
        for (var slot = 0; slot < DeckScriptable.SlotCount; slot++)
        {
            var archive = fixedDeck ? null : deck.ElementAtOrDefault(slot);
            record.archives.Add(archive?.id ?? EmptySlot);
            record.archivesLevels.Add(Levels(fixedDeck ? pvp.tdeckLvl : archive?.GetLvl() ?? 1));
        }

        return record;
    }

    /// <summary>The deck's archive ids that a ready player goes with: the fixed deck's in that mode, else the equipped one's.</summary>
    public static List<int> ReadyArchives(PvpSettings pvp) => pvp.gameMode == PvpSettings.FixedDeckMode
        ? Core.Instance.deckScriptable[DeckScriptable.FixedDeck].ArchivesIDs
        : DeckScriptable.Equipped.ArchivesIDs;

    public static float[] Levels(int level) => [.. Enumerable.Repeat((float)level, NP_Data.LevelsPerSlot)];
}
