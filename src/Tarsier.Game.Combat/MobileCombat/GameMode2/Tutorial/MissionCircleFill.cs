namespace Tarsier.S7;

/// <summary>A ring that fills as objectives are reached, one step at a time.</summary>
public sealed class MissionCircleFill : Component
{
    public float totalObjectives = 1;

    /// <summary>Share of the ring a second.</summary>
    public float speed = 1;

    public float currentObjective;
    public bool canAnimate;

    private Image? img;

    /// <summary>Counts one more, and once past the total still shows a full ring.</summary>
    public void AddObjective()
    {
        if (currentObjective > totalObjectives) return;

        currentObjective++;
        canAnimate = true;
    }

    protected override void OnStart() => img = this.Get<Image>();

    protected override void OnFrame()
    {
        if (!canAnimate || img is null) return;

        var target = currentObjective / totalObjectives;
        if (img.Fill < target && img.Fill < 1) img.Fill += speed * Clock.DeltaTime;
        else (img.Fill, canAnimate) = (target, false);
    }
}
