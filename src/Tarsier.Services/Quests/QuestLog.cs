using System.Text.Json;

namespace Tarsier.Services;

/// <summary>All that is kept about one player's quests. Times are Unix seconds.</summary>
internal sealed class QuestLog
{
    public long DayStart { get; set; }
    public long WeekStart { get; set; }
    public int ChangesToday { get; set; }
    public List<HeldQuest> Held { get; init; } = [];

    /// <summary>The errands and first phases that are not to be dealt again.</summary>
    public HashSet<string> Dealt { get; init; } = [];

    public static QuestLog? Find(PlayerRecord player) =>
        player.Db.Scalar<string>("SELECT log FROM quest_logs WHERE account_id = @AccountId", new { player.AccountId }) is { } json
            ? JsonSerializer.Deserialize<QuestLog>(json)
            : null;

    public void Save(PlayerRecord player) => player.Db.Execute(
        "INSERT OR REPLACE INTO quest_logs VALUES (@AccountId, @log)", new { player.AccountId, log = JsonSerializer.Serialize(this) });
}

internal sealed record HeldQuest(string Id)
{
    public int Type { get; set; }
    public int Progress { get; set; }

    /// <summary>0 for never.</summary>
    public long Expires { get; set; }
}
