namespace Tarsier.StoreManagment;

/// <summary>One line of what a bundle holds.</summary>
public sealed class BundleRewardsContainer : Component
{
    public required Label rewardTxt;
    public required Image croos;

    public void SetRewardText(string reward, Color newColor) => (rewardTxt.Text, croos.Color) = (reward, newColor);
}
