/*
 * Fills the reward panel from a NodeReward and the state of its node, then shows it. The reward
 * supplies picture, amount and wording; the state chooses the variant of the words and, for
 * rewards other than knowledge, the colours.
 */
namespace Tarsier.Halcyon6;

/// <summary>Explains one reward of a node, in words that depend on how near the player is to it.</summary>
public sealed class RewardPanel : Component
{
    public required RewardIcon panelImg;
    public required Label panelLvlTMP, panelNameTMP, panelDescriptionTMP;
    public required Image aditionalFamilyXp;
    public required Label amount;

    public void Open(NodeReward reward, int family, int state, int level)
    {
        var isNext = state == serializableClass_1.Next;
        panelImg.Show(reward);
        // A clear colour makes the ring vanish for a reward that has no family colour.
        aditionalFamilyXp.Color = reward.Family ?? Color.Clear;
        amount.Text = reward.Amount;
        // A node that is merely next shows its amount only for knowledge; particles there keep
        // theirs hidden.
        amount.SetActive(reward.Amount != "" && (reward.IsKnowledge || !isNext));
        (panelNameTMP.Text, panelDescriptionTMP.Text) = reward.Words(state, family);
        panelLvlTMP.Text = $"{halcyon6_GM.lvlComplete} {level}";
        if (!reward.IsKnowledge)
        {
            panelNameTMP.Color = panelDescriptionTMP.Color = isNext ? Color.Grey : Color.White;
            // This reads the name's colour, so it must follow the line above: green when
            // completed, grey when next, white otherwise.
            panelLvlTMP.Color = state == serializableClass_1.Completed ? Color.Green : panelNameTMP.Color;
        }

        Object.SetActive(true);
    }
}
