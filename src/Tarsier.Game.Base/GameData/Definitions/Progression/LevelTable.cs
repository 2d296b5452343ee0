namespace Tarsier;

/// <summary>A table whose levels, from 1, follow from experience.</summary>
public abstract class LevelTable : GameTable
{
    protected const int FirstRewardedLevel = 2;

    /// <summary>Entry 0 is the experience from level 1 to level 2.</summary>
    public List<int> xptolevel = [];

    private XpCurve Curve => new(xptolevel);

    public int GetMaxLevel() => Curve.TopLevel;

    public long GetMaxLevelXp() => Curve.Total;

    /// <summary>The experience at which a level begins.</summary>
    public long GetXpForLevel(int level) => Curve.XpFor(level);

    protected int LevelAt(long xp) => Curve.LevelAt(xp);

    protected List<TarsierReward>? RewardsOf(List<TarsierRewardList> byLevel, int level) =>
        level <= GetMaxLevel() ? byLevel.ElementAtOrDefault(level - FirstRewardedLevel)?.list : null;
}
