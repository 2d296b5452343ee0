namespace Tarsier;

/// <summary>Hides an effect some time before destroying it, so that its sound can ring out.</summary>
public sealed class AutoDestroyWithDelay : Component
{
    private const string SoundChild = "AudioSource";

    public float timex = 1;
    public float timexdelay = 1;

    private float timesaver;
    private bool running = true;

    protected override void OnFrame()
    {
        if (!running) return;

        timesaver += Clock.DeltaTime;
        if (timesaver < timex) return;

        running = false;
        foreach (var child in Object.Children.Where(child => child.Name != SoundChild).ToList()) child.SetActive(false);
        Object.Destroy(timexdelay);
    }
}
