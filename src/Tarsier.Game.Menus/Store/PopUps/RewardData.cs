namespace Tarsier.StoreManagment;

/// <summary>One row of a reward pop-up. A template has only the parts that its kind of reward fills.</summary>
public sealed class RewardData : Component
{
    public Image? RewardImage { get; init; }

    public Image? BackGroundDided { get; init; }

    public required Label RewardName { get; init; }

    /// <summary>The count or, for a title, the title as it is worn.</summary>
    public Label? RewardTitle { get; init; }
}
