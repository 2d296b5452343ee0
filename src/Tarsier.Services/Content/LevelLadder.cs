namespace Tarsier.Services;

/// <summary>An experience curve from level 1, with the rewards of each level from 2 for everything that follows it.</summary>
internal sealed record LevelLadder(int[] XpToLevel, Reward[][][] Rewards)
{
    public int MaxLevel => Curve.TopLevel;

    private XpCurve Curve => new(XpToLevel);

    public long XpFor(int level) => Curve.XpFor(level);

    public int LevelAt(long xp) => Curve.LevelAt(xp);

    /// <param name="id">The colour or family; 0 for the player.</param>
    public Reward[] RewardsOf(int id, int level) => Rewards.ElementAtOrDefault(id)?.ElementAtOrDefault(level - 2) ?? [];
}
