/*
 * Runs missions one at a time: CreateQuest sets one, OnTriggerAction offers it each reported
 * event, and the report that completes it starts the closing. The mission decides whether a report
 * counts, and S1_QuestBox shows the result. The closing ends with the mission's last callback,
 * unless Abandon stops it.
 */
namespace Tarsier.S1;

/// <summary>Holds the one mission that is running, and counts the scene's events towards it.</summary>
public sealed class S1_QuestManager : ControllerInstance<S1_QuestManager>
{
    private Tween? _closing;

    public required S1_QuestBox questBox { get; init; }

    public S1_Quest? quest { get; private set; }

    /// <summary>A mission that was running is dropped.</summary>
    public void CreateQuest(S1_Quest newQuest)
    {
        quest = newQuest;
        questBox.SetNewQuest(newQuest);
        S1_AudioManager.Instance.Play(Audio.missionAppear);
    }

    public void OnTriggerAction(QuestAction action, ElementType type, ExplorationElement? element, int id = S1_Quest.Any)
    {
        if (quest is not { } current || !current.Count(action, type, element, id)) return;

        questBox.UpdateQuest(current.counter);
        if (!current.IsComplete) return;

        S1_AudioManager.Instance.Play(Audio.missionComplete);
        // Runs at once, while quest still holds the finished mission; onFinishedAll waits for the
        // box.
        current.onFinishedInmediatly?.Invoke();
        OnFinishedQuest(current.onFinishedAll);
    }

    public void OnFinishedQuest(Action? onFinished)
    {
        // Cleared before the wait, so that reports arriving while the box closes count towards
        // nothing.
        quest = null;
        _closing = Tween.Wait(this, questBox.FinishQuest()).Then(onFinished);
    }

    public void Abandon()
    {
        quest = null;
        // Stops the wait, and with it the callback that was to follow.
        _closing?.Stop();
        questBox.SetActive(false);
    }
}
