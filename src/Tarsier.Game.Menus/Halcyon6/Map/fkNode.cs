/*
 * Draws one node of a family's chain and answers presses on its rewards. FamilyBranch calls
 * setStarterNode or Show, which set the texts and the ring, then startNode tints the images, reads
 * the rewards and puts a button for each around the node. The other methods rely on the Rewards
 * read there, so a node has to be shown before it is pressed. Apart from that, animateParty arms a
 * refill of the experience ring, which OnFrame carries out over the next frames.
 */
using Tarsier.RewardSystem;

namespace Tarsier.Halcyon6;

/// <summary>One level of a family on the map, with its rewards fanned around it.</summary>
public sealed class fkNode : Component
{
    private const int FullTurn = 360;
    private const float PartySize = 1100;

    public required int ColorID;

    /// <summary>Its entry in the family's reward table: 0 for the nodes of levels 1 and 2.</summary>
    public required int NodeRef;

    /// <summary>The node of level 1, whose rewards are what the family starts with.</summary>
    public required bool ignoreNode;
    public required ObjectTemplate<fkNodeButton> button;
    public required Label nodeLvl, nodeXp;

    /// <summary>The first is the ring that experience fills.</summary>
    public required IReadOnlyList<Image> colorStart;

    /// <summary>The first is the ring with a segment for each reward.</summary>
    public required IReadOnlyList<Image> colorLatter;
    public required SceneObject halo;
    public required SceneObject rewardsHolder;
    public required SceneObject indicatorHolder;

    /// <summary>Entry n - 1 is drawn for n rewards.</summary>
    public required IReadOnlyList<Image> indicators;
    public float duration = 2.4f;

    private bool startAnimation;
    /// <summary>
    /// Share of the refill that is done, from 0 to 1.
    /// </summary>
    private float t;

    public IReadOnlyList<TarsierReward> Rewards { get; private set; } = [];

    /// <summary>Its place in the branch, from 0.</summary>
    public int Position => ignoreNode ? 0 : NodeRef + 1;

    private Color FamilyColor => S8_Constants.Instance.nodeInfo[ColorID].Color;

    public void setStarterNode(string prefix) => Show($"{prefix} 1", new(serializableClass_1.Completed, 1, "0"));

    public void Show(string level, NodeProgress progress)
    {
        (nodeLvl.Text, nodeXp.Text, colorStart[0].Fill) = (level, progress.XpText, progress.Fill);
        startNode(progress.State);
    }

    public void rewardPressed(int butID)
    {
        halcyon6_GM.Instance.Panel(this, Rewards[butID]);
        // Indicators are chosen by the number of rewards, not by the one pressed: with 3 rewards
        // entry 2 is shown, and the turn below points it at the pressed slot.
        indicators[Rewards.Count - 1].SetActive(true);
        indicatorHolder.LocalRotation = TurnOf(butID);
    }

    public void DisableIndicator()
    {
        foreach (var indicator in indicators) indicator.SetActive(false);
    }

    public void animateParty()
    {
        ModelView.Burst(MapEffect.Fountain, this, FamilyColor, PartySize);
        (colorStart[0].Fill, startAnimation) = (0, true);
        Tint(colorLatter, Color.White);
    }

    protected override void OnFrame()
    {
        if (!startAnimation) return;

        // With the default duration of 2.4 seconds, a frame of 0.024 seconds adds 0.01. Reaching 1
        // also ends the animation.
        t = Scalar.Clamp01(t + Clock.DeltaTime / duration);
        (colorStart[0].Fill, startAnimation) = (t, t < 1);
        // Blends from the colour the image has now rather than from a stored start, so the change
        // speeds up and lands exactly on the family's colour when t is 1.
        foreach (var image in colorLatter) image.Color = Color.Lerp(image.Color, FamilyColor, t);
        if (ignoreNode) return;

        // Counts up in whole numbers to the node's own criterion: for 250, halfway shows 125. The
        // level 1 node has returned above, so it keeps its text and plays no filling sound.
        nodeXp.Text = $"{(int)(S8_Constants.Instance.fkXpCryteria[Position] * t)}";
        RewardSound.PlayFilling();
    }

    private static void Tint(IEnumerable<Image> images, Color color)
    {
        foreach (var image in images) image.Color = color;
    }

    private void startNode(int nodeState)
    {
        var isLocked = nodeState == serializableClass_1.Locked;
        Tint(colorStart, isLocked ? Color.Grey : FamilyColor);
        // A node in progress keeps the colours that its outer images already have.
        if (nodeState != serializableClass_1.InProgress)
            Tint(colorLatter, nodeState == serializableClass_1.Completed ? FamilyColor : Color.Grey);
        Tint(indicators, FamilyColor);

        Rewards = ReadRewards();
        // A node without rewards uses the first divider, the same as a node with one.
        colorLatter[0].Picture = S8_Constants.Instance.nodeDividers[Math.Max(Rewards.Count, 1) - 1];
        halo.SetActive(!isLocked);
        rewardsHolder.SetActive(!isLocked);
        for (var slot = 0; !isLocked && slot < Rewards.Count; slot++) button.Instantiate(rewardsHolder).Take(this, slot, TurnOf(slot));
    }

    private List<TarsierReward> ReadRewards()
    {
        // NodeRef 0 is level 2, so unlocks are asked for the step from level 1 to 2. A null from
        // either table counts as no rewards.
        var (table, level) = (Core.Get<FamilyKnowledgeScriptable>(), NodeRef + 2);
        return ignoreNode
            ? table.GetLevel1Defaults(ColorID)
            : [.. table.GetRewards(ColorID, level) ?? [], .. table.GetUnlocks(level - 1, level, ColorID) ?? []];
    }

    /// <summary>
    /// Slots run the negative way round in equal whole degrees: with 3 rewards they stand at 0,
    /// -120 and -240. It needs at least one reward, as the count is the divisor.
    /// </summary>
    private Quaternion TurnOf(int slot) => Quaternion.Euler(0, 0, slot * (FullTurn / -Rewards.Count));
}
