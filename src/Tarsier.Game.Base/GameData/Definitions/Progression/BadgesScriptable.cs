using Newtonsoft.Json;

namespace Tarsier;

/// <summary>A long-term achievement: one counter of the player's activity, with a reward to claim at each threshold.</summary>
public sealed class BadgesScriptable : BaseResources
{
    /// <summary>The threshold of each level, from level 1.</summary>
    public int[] levels = [];
    public TarsierRewardListMultiple rewards = new();
    public string action = "";

    public override string Prefix => "Badprog_e";
    public override string BasePath => "Badges";

    public int GetCounter() => BadgeCounters.Read(action, UserInventory.Instance, UserStatsSystem.Instance.userStats) ?? 0;

    public bool IsClaimed(int level) => ((ProgressOf(id)?.obt ?? 0) & 1 << level) != 0;

    public bool CanReclaimRewards(int _lv) => _lv >= 1 && _lv <= levels.Length && !IsClaimed(_lv) && GetCounter() >= levels[_lv - 1];

    /// <summary>Claims a level and returns the reward reply; none when it cannot be claimed or the call fails.</summary>
    public async Task<string[]?> ReclaimRewards(int _lv)
    {
        if (!CanReclaimRewards(_lv)) return null;

        try
        {
            var reply = await GRPCServices.ReclaimBadgeReward(id, _lv);
            Record(JsonConvert.DeserializeObject<BadgeProgress>(reply.Qdata[0])!);
            return [.. reply.Resp];
        }
        catch (Exception error)
        {
            Utils.Log(error.Message);
            return null;
        }
    }

    private static BadgeProgress? ProgressOf(int id) => UserInventory.Instance.badgesData.Find(row => row.id == id);

    private static void Record(BadgeProgress claimed)
    {
        if (ProgressOf(claimed.id) is { } held) held.obt = claimed.obt;
        else UserInventory.Instance.badgesData.Add(claimed);
    }
}
