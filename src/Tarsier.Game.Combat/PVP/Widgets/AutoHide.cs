namespace Tarsier.PVP;

/// <summary>Shows for a while each time that it is shown, then gives way to <see cref="objectToShow"/>.</summary>
public sealed class AutoHide : Component
{
    public float timex = 1;
    public SceneObject? objectToShow;
    public float timesaver;
    public bool running;

    protected override void OnEnable() => (timesaver, running) = (0, true);

    protected override void OnFrame()
    {
        if (!running) return;

        timesaver += Clock.DeltaTime;
        if (timesaver < timex) return;

        running = false;
        objectToShow?.SetActive(true);
        Object.SetActive(false);
    }
}
