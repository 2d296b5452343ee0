namespace Tarsier.Halcyon6;

/// <summary>A reward's picture, on a node's button and in the panel.</summary>
public sealed class RewardIcon : Component
{
    public required Image butImg;
    public required Image aditionalArch;
    public required Label titleTxt;

    public void Show(NodeReward reward) =>
        (butImg.Picture, butImg.Color, aditionalArch.Picture, titleTxt.Text) = (reward.Picture, reward.Tint, reward.Archive, reward.Title);
}
