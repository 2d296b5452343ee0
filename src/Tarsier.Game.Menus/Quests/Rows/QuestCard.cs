using Tarsier.Kit;

namespace Tarsier.Questing;

/// <summary>What rows, bonus panels and challenge groups share: a text, a reward, a claim button and a frame.</summary>
public abstract class QuestCard : Component
{
    public required Label description;
    public required RewardBadge reward;
    public required KitButton reclaimBut;

    protected static string DescriptionOf(string questId) => Copys.Text("description", $"Quests/Quests/Quest_e_{questId}");

    protected static (int Done, int Target) ProgressOf(Quest quest) =>
        (quest.actionprogress?.FirstOrDefault() ?? 0, quest.actiondata?.FirstOrDefault() ?? 0);

    protected void SetFinished(bool finished)
    {
        this.Require<Box>().OutlineColor = finished ? Palette.Green : Palette.Outline;
        reward.SetEarned(finished);
    }
}
