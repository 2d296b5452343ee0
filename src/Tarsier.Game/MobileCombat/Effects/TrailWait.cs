namespace Tarsier;

/// <summary>Holds a projectile's trails back until it is in place, so that they don't streak from where it was made.</summary>
public class TrailWait : Component
{
    public required SceneObject[] trailHolders;
    public byte waitFrames = 6;

    protected override void OnFrame()
    {
        if (unchecked(--waitFrames) != 0) return;

        foreach (var holder in trailHolders) holder.SetActive(true);
        Remove();
    }
}

public sealed class TrailWait2 : TrailWait;
