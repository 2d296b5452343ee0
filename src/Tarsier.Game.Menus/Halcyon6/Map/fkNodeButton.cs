namespace Tarsier.Halcyon6;

/// <summary>One reward of a node, at the end of an arm that turns about the node's middle.</summary>
public sealed class fkNodeButton : Component
{
    private const float IconDelay = 2;

    public required Button button;
    public required RewardIcon icon;

    /// <summary>It can be pressed at once, though its icon comes later.</summary>
    public void Take(fkNode nodeRef, int slot, Quaternion turn)
    {
        (Object.Name, Object.LocalRotation) = ($"{slot}", turn);
        button.Object.LocalRotation = Quaternion.Inverse(turn);
        button.Clicked.Listen(() => nodeRef.rewardPressed(slot));
        SetBut(nodeRef.Rewards[slot]).Forget();
    }

    private async Task SetBut(TarsierReward row)
    {
        await Delay(IconDelay);
        if (NodeReward.Of(row) is { } reward) icon.Show(reward);
    }
}
