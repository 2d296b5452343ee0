namespace Tarsier.S7;

/// <summary>Counts the marks reached, and speaks up at every one from the last on.</summary>
public sealed class TargetsTutorial : Component
{
    public int totalTargets = 1;
    public int targetCounter;

    public Signal delayedEvent { get; } = new();

    public Signal finshedEvent { get; } = new();

    public void AddTarget()
    {
        targetCounter++;
        if (targetCounter >= totalTargets) delayedEvent.Raise();
    }

    public void PlayFinishedEvent() => finshedEvent.Raise();
}
