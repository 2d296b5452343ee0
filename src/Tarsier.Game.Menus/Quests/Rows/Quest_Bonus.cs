/*
 * Shows one bonus quest as absent, in progress or ready to claim. Show puts the panel into the
 * absent state first, and activatePregress or completed then changes only what differs. Whatever
 * those two leave alone therefore keeps its value from resetVisuals.
 */
namespace Tarsier.Questing;

/// <summary>The panel of the daily or the weekly bonus quest.</summary>
public sealed class Quest_Bonus : QuestCard
{
    private const string Nothing = "-";

    public string questId = "";
    public required bool isDaily;
    public required StepBar progressBar;
    public required SceneObject justOneStep;
    public required Countdown descriptionProgress;

    public void Show(Quest? quest)
    {
        resetVisuals();
        if (quest is null) return;

        (questId, description.Text) = (quest.id_quest, DescriptionOf(quest.id_quest));
        reward.Show(quest.rewards[0], sign: "+");
        var (progress, data) = ProgressOf(quest);
        // A quest without progress and target reads as 0 of 0 and so counts as completed.
        if (progress < data) activatePregress(progress, data);
        else completed();
    }

    public Task reclaim() => QuestActions.Instance.reclaim(questId, isChallengeQuest: false, isBonusQuest: true, QuestTerms.Bonus);

    private void resetVisuals()
    {
        progressBar.SetActive(false);
        justOneStep.SetActive(false);
        reclaimBut.SetActive(true);
        (reclaimBut.Interactable, reclaimBut.Label.Text) = (false, Copy.BattlePass("Cop_Quests_8Z").Text);

        reward.Show(new() { pre = ItemKind.Experience, id = EntryId.PassXp });
        description.Text = reward.rewQuantity.Text = Nothing;
        SetFinished(true);
        // Has to follow SetFinished, which also marks the reward as earned; together they give a
        // green frame around a dimmed reward.
        reward.SetEarned(false);

        var cycle = QuestsSystem.Instance.questUserData;
        // Runs to the end of the cycle, one day or one week after its start. A completed quest
        // leaves it running; one in progress replaces it with a fixed text.
        descriptionProgress.Run(
            isDaily ? cycle.bonusdaily + QuestTerms.DaySeconds : cycle.bonusweekly + QuestTerms.WeekSeconds,
            left => TimeLeft.OfBonus(Copy.BattlePass("Cop_Quests_10A").Text, left));
    }

    private void activatePregress(int progress, int data)
    {
        descriptionProgress.Stop(Copy.BattlePass("Cop_Quests_9A").Text);
        reclaimBut.SetActive(false);
        // A target of 1 shows the single-step text, while a target of 3 with 1 done shows three
        // dots, the first one green.
        justOneStep.SetActive(data < 2);
        progressBar.SetActive(data >= 2);
        progressBar.Show(data, progress);
        SetFinished(false);
    }

    private void completed()
    {
        (reclaimBut.Interactable, reclaimBut.Label.Text) = (true, Copy.BattlePass("Cop_Quests_1Z").Text);
        SetFinished(true);
    }
}
