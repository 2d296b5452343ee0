namespace Tarsier.RewardSystem;

/// <summary>A window's first extra flag: the activity that it closes. All but <see cref="Plain"/> offer to play again.</summary>
public static class ModeFlag
{
    public const string Plain = "0";
    public const string Exploration = "1";
    public const string MobileCombat = "3";
    public const string Pvp = "4";

    public static string Of(string action) => action switch
    {
        RewardAction.Exploration => Exploration,
        RewardAction.MobileCombat => MobileCombat,
        RewardAction.PvpCombat => Pvp,
        _ => Plain,
    };
}
