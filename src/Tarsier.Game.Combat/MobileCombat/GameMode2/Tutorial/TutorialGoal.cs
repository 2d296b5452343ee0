namespace Tarsier.S7;

/// <summary>One lesson's card: what to do, how many are done, and a ring that fills with them.</summary>
public sealed class TutorialGoal : Component
{
    public required TargetsTutorial targets;
    public required MissionCircleFill gauge;
    public required TextUpdate counter;

    /// <summary>Puts the card away a moment after the last one, and then moves on.</summary>
    public required DelayedEventScript closing;

    public void Count()
    {
        gauge.AddObjective();
        counter.AddCounter();
        targets.AddTarget();
    }
}
