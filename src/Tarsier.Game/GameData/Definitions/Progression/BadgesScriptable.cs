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
}
