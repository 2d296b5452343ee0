namespace Tarsier;

/// <summary>When the daily and bonus quests were last dealt (Unix seconds), and how many dailies were replaced since.</summary>
public sealed class QuestUserData
{
    public int dailytime;
    public int dailychangenum;
    public int bonusdaily;
    public int bonusweekly;
}
