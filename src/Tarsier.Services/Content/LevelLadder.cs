namespace Tarsier.Services;

/// <summary>An experience curve from level 1, with the rewards of each level from 2 for everything that follows it.</summary>
internal sealed record LevelLadder(int[] XpToLevel, Reward[][][] Rewards)
{
    public int MaxLevel => XpToLevel.Length + 1;

    public long XpFor(int level) => XpToLevel.Take(level - 1).Sum(step => (long)step);

    public int LevelAt(long xp) => Enumerable.Range(1, MaxLevel).Last(level => XpFor(level) <= xp);

    /// <param name="id">The colour or family; 0 for the player.</param>
    public Reward[] RewardsOf(int id, int level) => Rewards.ElementAtOrDefault(id)?.ElementAtOrDefault(level - 2) ?? [];
}
