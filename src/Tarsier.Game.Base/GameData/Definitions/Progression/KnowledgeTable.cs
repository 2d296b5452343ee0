namespace Tarsier;

/// <summary>The levels of the player's knowledge of colours or of families, and what each one brings.</summary>
public abstract class KnowledgeTable : LevelTable
{
    /// <summary>The level of a colour or family that the player has not met.</summary>
    public const int Unknown = -1;

    /// <summary>By colour or family id, then by level from 2.</summary>
    public List<TarsierRewardListMultiple> rewards = [];

    protected abstract IReadOnlyList<H6GenericData> PlayerRows { get; }

    protected abstract IReadOnlyList<H6GenericData>? SessionRows { get; }

    protected abstract int LastUnlockLevel { get; }

    /// <summary>The level at some XP, or at the player's own when that is negative.</summary>
    public int GetLevel(int id, long xpreplace = -1) => LevelOrUnknown(xpreplace < 0 ? XpOf(id) : xpreplace);

    public int GetSessionLevel(int id, long xpreplace = -1) => LevelOrUnknown(xpreplace < 0 ? SessionXpOf(id) : xpreplace);

    public long? XpOf(int id) => XpIn(PlayerRows, id);

    public List<TarsierReward>? GetRewards(int id, int level) =>
        rewards.ElementAtOrDefault(id) is { } own ? RewardsOf(own.list, level) : null;

    /// <summary>What the levels above the old one, up to the new one, unlock; none unless the level rose.</summary>
    public List<TarsierReward>? GetUnlocks(int oldLevel, int newLevel, int id) => newLevel <= oldLevel
        ? null
        : [.. Enumerable.Range(FirstRewardedLevel, LastUnlockLevel - 1)
            .Where(level => level > oldLevel && level <= newLevel)
            .SelectMany(level => UnlocksAt(level, id))];

    protected abstract IEnumerable<TarsierReward> UnlocksAt(int level, int id);

    protected long? SessionXpOf(int id) => XpIn(SessionRows ?? PlayerRows, id);

    private static long? XpIn(IReadOnlyList<H6GenericData> rows, int id) => rows.FirstOrDefault(row => row.id == id)?.lv;

    private int LevelOrUnknown(long? xp) => xp is { } known ? LevelAt(known) : Unknown;
}
