namespace Tarsier.Services;

/// <summary>The quest definitions, and the way to a player's quests.</summary>
internal sealed class QuestBook(ContentFiles files)
{
    public OrderedDictionary<string, QuestRecord> Quests { get; } =
        new(files.Read<QuestRecord[]>("quests").Select(quest => KeyValuePair.Create(quest.Key, quest)));

    /// <summary>Works on the player's quests as they stand now, stores them, and tells the entry what changed.</summary>
    public QuestBoard Edit(LedgerEntry entry, Action<QuestBoard>? work = null)
    {
        var log = QuestLog.Find(entry.Player) ?? new();
        var board = new QuestBoard(Quests, log, entry.Player.Level, entry.Now.ToUnixTimeSeconds());
        board.CatchUp();
        work?.Invoke(board);
        log.Save(entry.Player);
        board.Changes.ForEach(entry.Tell);
        return board;
    }
}
