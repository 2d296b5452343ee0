namespace Tarsier.S1;

/// <summary>
/// Holds the one mission that is running, and counts the scene's reports towards it. Each scene that sets missions names its own
/// kinds and plays its own sounds when a mission appears and when it is done.
/// </summary>
public abstract class QuestRunner<TSelf, TQuest>(Action appearSound, Action completeSound) : ControllerInstance<TSelf>
    where TSelf : Component
    where TQuest : MissionGoal
{
    private Tween? _closing;

    public required QuestBox<TQuest> questBox { get; init; }

    public TQuest? quest { get; private set; }

    /// <summary>A mission that was running is dropped without its callbacks.</summary>
    public void CreateQuest(TQuest newQuest)
    {
        quest = newQuest;
        questBox.SetNewQuest(newQuest);
        appearSound();
    }

    public void OnFinishedQuest(Action? onFinished)
    {
        quest = null;
        _closing = Tween.Wait(this, questBox.FinishQuest()).Then(onFinished);
    }

    public void Abandon()
    {
        quest = null;
        _closing?.Stop();
        questBox.SetActive(false);
    }

    /// <summary>One report, which the running mission says whether it counts.</summary>
    protected void Report(Func<TQuest, bool> counts)
    {
        if (quest is not { } current || !counts(current)) return;

        questBox.UpdateQuest(current.counter);
        if (!current.IsComplete) return;

        completeSound();
        current.onFinishedInmediatly?.Invoke();
        OnFinishedQuest(current.onFinishedAll);
    }
}
