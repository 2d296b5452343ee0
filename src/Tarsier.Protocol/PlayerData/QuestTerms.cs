namespace Tarsier;

/// <summary>What the game and the backend agree on about quests and the season pass.</summary>
public static class QuestTerms
{
    /// <summary>Quest types. Those in between are challenges.</summary>
    public const int Errand = 0, Daily = 1, Bonus = 5;

    /// <summary>The orders of the two bonus quests.</summary>
    public const int DailyBonus = 0, WeeklyBonus = 1;

    public const int DailyCount = 3;
    public const int DaySeconds = 86_400, WeekSeconds = 604_800;

    /// <summary>The action of the quest that claims a finished challenge.</summary>
    public const string ClosingAction = "ch_last";

    /// <summary>The pass's last level, which can be claimed again for each level beyond it.</summary>
    public const int RepeatingLevel = 50;

    public static bool IsChallenge(int type) => type is > Daily and < Bonus;

    /// <summary>How many daily quests a pass tier may change in a day.</summary>
    public static int ChangesAllowed(int tier) => tier switch { 0 => 1, 1 => 3, 2 => 5, _ => 0 };

    /// <param name="claims">Of the repeating level so far, the one for reaching it included.</param>
    public static bool CanRepeat(long level, int claims) => claims <= level - RepeatingLevel;
}
