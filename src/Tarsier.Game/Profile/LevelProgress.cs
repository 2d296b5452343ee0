namespace Tarsier.Profile;

/// <summary>Where some experience stands within its level. At the top level the text is the total and the bar is full.</summary>
public readonly record struct LevelProgress(int Level, string Text, float Fraction)
{
    public static LevelProgress OfPlayer => Of(Core.Get<PlayerStatsScriptable>(), UserInventory.Instance.userData.xp);

    public static LevelProgress Of(PlayerStatsScriptable levels, long xp)
    {
        var level = levels.GetLevel(xp);
        if (level == levels.GetMaxLevel()) return new(level, $"{xp}", 1);

        var floor = levels.GetXpForLevel(level);
        var (done, span) = (xp - floor, levels.GetXpForLevel(level + 1) - floor);
        return new(level, $"{done}/{span}", (float)done / span);
    }
}
