namespace Tarsier.Services;

/// <summary>The quest definitions, and the way to a player's quests.</summary>
internal sealed class QuestBook(ContentFiles files, ServiceOptions options)
{
    public OrderedDictionary<string, QuestRecord> Quests { get; } =
        new(files.Read<QuestRecord[]>("quests").Select(quest => KeyValuePair.Create(quest.Key, quest)));

    /// <summary>The player's quests as they were last stored, to be read only.</summary>
    public QuestBoard Read(PlayerRecord player, DateTimeOffset now) =>
        new(Quests, QuestLog.Find(player) ?? new(), player.Level, now.ToUnixTimeSeconds(), options.Chance);

    /// <summary>Works on the player's quests as they stand now, stores them, and tells the entry what changed.</summary>
    public QuestBoard Edit(LedgerEntry entry, Action<QuestBoard>? work = null)
    {
        var board = Read(entry.Player, entry.Now);
        board.CatchUp();
        work?.Invoke(board);
        board.Log.Save(entry.Player);
        board.Changes.ForEach(entry.Tell);
        return board;
    }
}
