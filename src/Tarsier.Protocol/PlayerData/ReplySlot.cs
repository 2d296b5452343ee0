namespace Tarsier;

/// <summary>Where each part lies among the six JSON texts of a reward reply.</summary>
public static class ReplySlot
{
    public const int Inventory = 0;
    public const int Progress = 1;
    public const int Rewards = 2;
    public const int OrbRewards = 3;
    public const int Stats = 4;
    public const int Quests = 5;
    public const int Count = 6;
}
