namespace Tarsier;

/// <summary>The player's levels. The stat lists start at level 1, the rewards at level 2.</summary>
public sealed class PlayerStatsScriptable : LevelTable
{
    public List<int> life = [];
    public List<int> attack = [];
    public List<int> resistance = [];

    /// <summary>The factor on every archive's cooldown.</summary>
    public List<float> cooldown = [];

    /// <summary>The seconds that one particle takes to come back.</summary>
    public List<float> regeneration = [];
    public List<TarsierRewardList> rewards = [];

    /// <summary>The level at some XP, or at the player's own when that is negative.</summary>
    public int GetLevel(long xpreplace = -1) => LevelAt(xpreplace < 0 ? UserInventory.Instance.userData.xp : xpreplace);

    public int GetSessionLevel() => GetLevel(ISessionProgress.Current?.UserXp ?? -1);

    public List<TarsierReward>? GetRewards(int level) => RewardsOf(rewards, level);
}
