using Tarsier.S7_GM3;

namespace Tarsier.S7_MBJoin_GM3;

/// <summary>
/// The records of a match's fighters: the phone's own, from the signed-in player and the equipped deck, and a bot's, with a
/// name, a Dided and a deck of its level. Both take their stats from the level's row.
/// </summary>
public static class PlayerRecords
{
    public const string BotPrefix = "Bot_";

    private static float[] EmptyLevels => [1, 1, 1];

    private static float[] Levels(int level) => [.. Enumerable.Repeat((float)level, NP_Data.LevelsPerArchive)];

    /// <summary>The phone's own record. A deck without a Dided, or with one the game doesn't know, fights with the first.</summary>
    public static NP_Data Local()
    {
        var level = Math.Max(1, Core.Get<PlayerStatsScriptable>(-1)?.GetLevel() ?? 1);
        var deck = DeckScriptable.Equipped;
        var dided = deck.dided is { } own && Core.Get<DiruvIcriptable>(own.id) is not null ? own.id : PlayerRecordCheck.DefaultDided;
        var record = new NP_Data
        {
            username = GRPCServices.Session.username ?? "",
            squadId = S7_Constants.Instance.id,
            isBot = false,
            userLevel = (byte)level,
            dided = dided,
            stats = LevelStats.At(level),
        };
        foreach (var archive in deck.archives.Take(DeckScriptable.SlotCount))
        {
            record.archives.Add(archive?.id ?? NP_Data.EmptySlot);
            record.archivesLevels.Add(archive is null ? EmptyLevels : Levels(archive.GetLvl()));
        }

        return record;
    }

    /// <summary>A bot of a level, for a place in a team.</summary>
    public static NP_Data Bot(int level, int team, int colorSelect, int teamPos)
    {
        var record = new NP_Data
        {
            username = NameGenerator.Current?.GetRandomBotName() ?? BotPrefix + teamPos,
            isBot = true,
            userLevel = (byte)level,
            dided = BotDided.Draw(),
            stats = LevelStats.At(level),
            color = (sbyte)colorSelect,
            team = team,
            teamPos = teamPos,
        };
        foreach (var archive in BotDecks.GenerateRandomDeck(level, -1).Take(NP_Data.DeckSlots))
        {
            record.archives.Add(archive?.Id ?? NP_Data.EmptySlot);
            record.archivesLevels.Add(Levels(level));
        }

        return record;
    }
}
