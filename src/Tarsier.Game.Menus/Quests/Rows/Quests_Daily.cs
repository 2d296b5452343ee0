/*
 * Shows one quest as a row, either live through Show or already claimed through
 * completedAndReclaimed. Both end in Describe, which reads questId, so the id has to be set before
 * it. The buttons send the id, category and type kept here to QuestActions, and so act on the
 * quest shown last.
 */
using Tarsier.Kit;

namespace Tarsier.Questing;

/// <summary>The row of a daily quest, an errand or a quest within a challenge.</summary>
public sealed class Quests_Daily : QuestCard
{
    public string questId = "";
    public string category = "";
    public int qtype;
    public required ProgressBar bar;
    public required SceneObject checkmark;
    public required SceneObject dailyEnabled;

    /// <summary>What a daily row shows while it has no quest.</summary>
    public SceneObject? dailyDisabled;
    public Countdown? countdown;

    public void Show(Quest? quest)
    {
        dailyEnabled.SetActive(quest is not null);
        dailyDisabled?.SetActive(quest is null);
        // Started without a quest as well, since the empty row shows the time left until a day
        // after dailytime.
        countdown?.Run(QuestsSystem.Instance.questUserData.dailytime + QuestTerms.DaySeconds, TimeLeft.OfDaily);
        (questId, category, qtype) = (quest?.id_quest ?? "", quest?.category ?? "", quest?.qtype ?? 0);
        SetFinished(quest?.isComplete() == true);
        if (quest is null) return;

        var (done, target) = ProgressOf(quest);
        // Math.Max keeps a missing target from dividing by zero; 3 of 4 gives a share of 0.75.
        Describe(quest.rewards[0], (float)done / Math.Max(target, 1));
        reclaimBut.Interactable = done >= target;
        reclaimBut.Label.Text = done >= target ? Copy.Quest("Cop_Quests_1Z").Text : $"{done}/{target}";
    }

    public void completedAndReclaimed(QuestScriptable quest)
    {
        questId = quest.id_quest;
        Describe(quest.rewards[0], 1);
        SetFinished(true);
        // Show does not bring the button back or hide the checkmark, so this suits a freshly made
        // row that stays claimed.
        reclaimBut.SetActive(false);
        checkmark.SetActive(true);
    }

    public void reclaim(bool isChallengeQuest)
    {
        QuestActions.Instance.reclaim(questId, isChallengeQuest, isBonusQuest: false, qtype).Forget();
        MenuSound.Click.Play();
    }

    public void delete()
    {
        QuestActions.Instance.delete(questId, category, qtype);
        MenuSound.ShortClick.Play();
    }

    public void changeDaily()
    {
        QuestActions.Instance.change(questId, category, qtype);
        MenuSound.ShortClick.Play();
    }

    private void Describe(TarsierReward prize, float share)
    {
        description.Text = DescriptionOf(questId);
        reward.Show(prize);
        (bar.Value, bar.Color) = (share, share >= 1 ? Palette.Green : Palette.Action);
    }
}
