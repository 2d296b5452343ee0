namespace Tarsier;

/// <summary>
/// Holds a projectile's trails back until it is in place, so that they don't streak from where it was made, or from where it
/// was last when the pool shows it again.
/// </summary>
public class TrailWait : Component
{
    public required SceneObject[] trailHolders;
    public byte waitFrames = 6;

    private byte left;
    private bool shown;

    protected override void OnEnable()
    {
        left = waitFrames;
        if (!shown) return;

        shown = false;
        foreach (var holder in trailHolders) holder.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (shown || unchecked(--left) != 0) return;

        foreach (var holder in trailHolders) holder.SetActive(true);
        shown = true;
    }
}

public sealed class TrailWait2 : TrailWait;
