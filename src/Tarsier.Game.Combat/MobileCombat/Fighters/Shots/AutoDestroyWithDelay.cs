/*
 * Counts one clock through two stages: at `timex` the children other than the sound go dark, and
 * `timexdelay` later the object goes to `PooledInstance.Finish`; enabling it again rewinds both.
 */
namespace Tarsier;

/// <summary>Hides an effect some time before it ends, so that its sound can ring out; shown again, it starts over whole.</summary>
public sealed class AutoDestroyWithDelay : Component
{
    private const string SoundChild = "AudioSource";

    public float timex = 1;
    public float timexdelay = 1;

    /// <summary>
    /// Holds just the children that `Hide` switched off, so one that was already inactive stays so
    /// on the next showing.
    /// </summary>
    private readonly List<SceneObject> hidden = [];
    private float timesaver;
    private bool running = true;

    protected override void OnEnable()
    {
        (timesaver, running) = (0, true);
        foreach (var child in hidden) child.SetActive(true);
        hidden.Clear();
    }

    protected override void OnFrame()
    {
        timesaver += Clock.DeltaTime;
        if (running)
        {
            if (timesaver >= timex) Hide();
            return;
        }

        if (timesaver >= timex + timexdelay) PooledInstance.Finish(Object);
    }

    private void Hide()
    {
        running = false;
        // Drops the frame's overshoot: hidden at 1.03 with both times 1, it still waits a full
        // second more.
        timesaver = timex;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == SoundChild || !children[i].ActiveSelf) continue;

            children[i].SetActive(false);
            hidden.Add(children[i]);
        }
    }
}
