/*
 * Looks up the level that an XP total reaches, then has the same table's curve turn both into text
 * and bar fraction.
 */
namespace Tarsier;

/// <summary>Where some experience stands within its level.</summary>
public readonly record struct LevelProgress(int Level, string Text, float Fraction)
{
    public static LevelProgress OfPlayer => Of(Core.Get<PlayerStatsScriptable>(), UserInventory.Instance.userData.xp);

    public static LevelProgress Of(PlayerStatsScriptable levels, long xp) => LevelCurve.Of(levels).At(levels.GetLevel(xp), xp);
}
