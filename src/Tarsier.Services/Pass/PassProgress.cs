using System.Text.Json;

namespace Tarsier.Services;

/// <summary>A player's claims in one season's pass.</summary>
/// <param name="Season">Which of the pass's seasons, 0 the first.</param>
internal sealed record PassProgress(string Pass, long Season, int[] ClaimedLevels, int Completed)
{
    /// <summary>A record kept from before seasons were counted: its claims and experience are the running season's.</summary>
    public const long BeforeSeasons = -1;

    private const int BitsPerWord = 32;

    public static PassProgress? Find(PlayerRecord player) => player.Db
        .Query<(string Pass, long Season, string Claimed, int Completed)>(
            "SELECT pass, season, claimed, completed FROM season_passes WHERE account_id = @AccountId", new { player.AccountId })
        .Select(row => new PassProgress(row.Pass, row.Season, JsonSerializer.Deserialize<int[]>(row.Claimed)!, row.Completed))
        .FirstOrDefault();

    public void Save(PlayerRecord player) => player.Db.Execute(
        """
        INSERT OR REPLACE INTO season_passes (account_id, pass, season, claimed, completed)
        VALUES (@AccountId, @Pass, @Season, @claimed, @Completed)
        """,
        new { player.AccountId, Pass, Season, claimed = JsonSerializer.Serialize(ClaimedLevels), Completed });

    /// <summary>The record after one more claim. Refuses a level that isn't reached, or has nothing left to give.</summary>
    public PassProgress Claiming(int level, long reached)
    {
        if (level > reached) throw new RefusalException("LevelNotReached");

        var repeats = level == QuestTerms.RepeatingLevel;
        if (repeats ? !QuestTerms.CanRepeat(reached, Completed) : ClaimedLevels.Contains(level))
            throw new RefusalException("AlreadyClaimed");
        return this with { ClaimedLevels = [.. ClaimedLevels.Union([level])], Completed = Completed + (repeats ? 1 : 0) };
    }

    /// <summary>Enough words for a pass of so many levels; bit b of word w stands for level 32w + b.</summary>
    public int[] Words(int levels)
    {
        var words = new int[levels / BitsPerWord + 1];
        foreach (var level in ClaimedLevels)
            words[level / BitsPerWord] |= 1 << level % BitsPerWord;
        return words;
    }
}
