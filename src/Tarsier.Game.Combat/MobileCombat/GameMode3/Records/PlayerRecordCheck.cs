namespace Tarsier.S7_GM3;

/// <summary>
/// What a client may claim of itself. The server keeps only what it can check: never a bot or a former connection, a deck
/// of four slots holding known archives at levels the tables have, a known Dided, and the stats of its level's row.
/// </summary>
public static class PlayerRecordCheck
{
    /// <summary>The Dided a fighter takes when its own is unknown.</summary>
    public const int DefaultDided = 0;

    private const int LowestLevel = 1;

    public static NP_Data Admit(NP_Data claimed)
    {
        var table = Core.Get<PlayerStatsScriptable>(-1);
        claimed.isBot = false;
        claimed.oldOwner = 0;
        claimed.userLevel = (byte)Math.Clamp((int)claimed.userLevel, LowestLevel, LevelStats.TopLevel(table));
        claimed.stats = LevelStats.At(claimed.userLevel);
        if (claimed.dided < 0 || Core.Get<DiruvIcriptable>(claimed.dided) is null) claimed.dided = DefaultDided;
        KeepDeck(claimed);
        return claimed;
    }

    /// <summary>Exactly four slots; an unknown archive, the basic attack or anything past the fourth slot goes.</summary>
    public static void KeepDeck(NP_Data data) => (data.archives, data.archivesLevels) = DeckShape.Keep(data.archives, data.archivesLevels);
}
