namespace Tarsier.RewardSystem;

/// <summary>A screen's card of the player's level and experience, which a reward window fills again as it counts experience in.</summary>
public interface IPlayerCard
{
    void FillData();
}
