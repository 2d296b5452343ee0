namespace Tarsier.PVP;

/// <summary>An orb's reveal: its own sound, then the orb glides to its place while its glow grows from nothing.</summary>
public sealed class ObtainedOrb_anim : Component
{
    public Vector2 finalpos;
    public Vector2 initpos;

    /// <summary>Shares of the way a second.</summary>
    public float speed = 1;
    public required SceneObject light;
    public required SceneObject enabledItem;
    public Vector2 lightinitSize;
    public bool started;
    public float t;

    public void StartAnimation(OrbScriptable? orb)
    {
        if (orb is null) return;

        var name = orb.Prefix + orb.id;
        AudioController.PlayOneShot($"Core/Orbs/Audios/{name}/{name}.mp3");
        enabledItem.SetActive(true);
        light.SetActive(true);
        initpos = Object.Frame.Position;
        lightinitSize = light.Frame.SizeDelta;
        light.Frame.SizeDelta = Vector2.Zero;
        started = true;
    }

    protected override void OnFrame()
    {
        if (!started) return;

        if (t >= 1)
        {
            Enabled = false;
            return;
        }

        t += speed * Clock.DeltaTime;
        var done = Math.Clamp(t, 0, 1);
        Object.Frame.Position = initpos + (finalpos - initpos) * done;
        light.Frame.SizeDelta = lightinitSize * done;
    }
}
