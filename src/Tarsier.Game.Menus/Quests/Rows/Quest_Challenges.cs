/*
 * Shows one challenge group as a header with a fold of quest rows. Introduce sets the header,
 * ShowPhase empties the fold and adds the live quests, and fillZombies appends the claimed ones,
 * so it has to come last. A quest with the closing action gets no row: it turns the whole card
 * into one that can be claimed.
 */
using Tarsier.Kit;

namespace Tarsier.Questing;

/// <summary>A challenge: its header, and folded under it the story and quests of its current phase.</summary>
public sealed class Quest_Challenges : QuestCard
{
    public required Label title, phasesTxt, phasesDescription;
    public required StepBar progressBar;
    public required Countdown countdown;
    public required SceneObject questsHolder, faceWindow, expandBut, downArrow, upArrow, notification;
    public required ObjectTemplate<Quests_Daily> questForChallengeTemplate;

    private QuestGroupScriptable _group = new();
    /// <summary>
    /// Set by isCompleted, which also reveals the claim button that uses it.
    /// </summary>
    private string idQuestToReclaim = "";

    public string category => _group.category;

    public int qType { get; private set; }

    private int tottalSteps => _group.steps;

    public void Introduce(QuestGroupScriptable group, int type)
    {
        (_group, qType) = (group, type);
        (title.Text, description.Text) = (group.Name, group.Description);
        reward.Show(group.rewards[0]);
    }

    public void ShowPhase(IEnumerable<Quest> quests)
    {
        questsHolder.DestroyChildren();
        foreach (var quest in quests)
        {
            if (quest.qaction == QuestTerms.ClosingAction) isCompleted(quest.id_quest);
            else AddLiveRow(quest);
        }
    }

    /// <summary>Adds the phase's quests that were claimed already.</summary>
    public void fillZombies(ChallengeHolder phase)
    {
        // Both lists share their index, so completed needs an entry for each quest: [true, false]
        // adds only the first.
        foreach (var quest in phase.quests.Where((_, index) => phase.completed[index]))
            questForChallengeTemplate.Instantiate(questsHolder).completedAndReclaimed(quest);
    }

    public void openRestOfQuests(bool open)
    {
        downArrow.SetActive(!open);
        upArrow.SetActive(open);
        faceWindow.SetActive(open);
        (open ? MenuSound.Expand : MenuSound.Collapse).Play();
    }

    public void reclaimChallenge()
    {
        QuestActions.Instance.reclaim(idQuestToReclaim, isChallengeQuest: false, isBonusQuest: false, qType).Forget();
        MenuSound.Click.Play();
    }

    private void AddLiveRow(Quest quest)
    {
        var row = questForChallengeTemplate.Instantiate(questsHolder);
        row.Show(quest);
        // Show has just copied the quest's own type, so the group's type has to be set after it;
        // the row's claim sends this one.
        row.qtype = qType;
        fillBar(quest.qorder);
        notification.SetActive(quest.isComplete());

        if (quest.calexpiredate > 0) countdown.Run(quest.calexpiredate, left => TimeLeft.OfPhase(Copy.Quest("Cop_Quests_7Z").Text, left));
        else countdown.Stop();
    }

    private void fillBar(int curSteps)
    {
        // curSteps counts from zero: with 4 steps, 1 reads as 2/4, with the first dot green and
        // the second marked as current.
        phasesTxt.Text = $"{Copy.Quest("Cop_Quests_1B")} {curSteps + 1}/{tottalSteps}";
        phasesDescription.Text = Copys.Text($"history_{curSteps}", _group.BuildPath);
        progressBar.Show(tottalSteps, curSteps, marksCurrent: true);
    }

    private void isCompleted(string closingQuest)
    {
        idQuestToReclaim = closingQuest;
        // Folding plays a sound, so it is done only when the fold is open.
        if (faceWindow.ActiveSelf) openRestOfQuests(false);
        expandBut.SetActive(false);
        notification.SetActive(false);
        reclaimBut.SetActive(true);
        SetFinished(true);
        fillBar(tottalSteps - 1);
        // fillBar has written the last phase's text but left its dot merely current; drawing again
        // with all steps done turns the last dot green too.
        progressBar.Show(tottalSteps, tottalSteps);
        countdown.Stop();
    }
}
