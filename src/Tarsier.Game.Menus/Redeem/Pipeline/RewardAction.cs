namespace Tarsier.RewardSystem;

/// <summary>The activities that end in rewards. Each has its own sequence of windows.</summary>
public static class RewardAction
{
    public const string RedeemCode = "reedemcode";
    public const string Exploration = "exploration";
    public const string Quest = "quest";
    public const string Badges = "badges";
    public const string Flag = "flag";
    public const string Store = "store";
    public const string Alchemy = "alchemy";
    public const string MobileCombat = "mobilecombat";
    public const string PvpCombat = "pvpcombat";
}
