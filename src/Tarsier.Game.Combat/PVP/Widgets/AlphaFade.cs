namespace Tarsier.PVP;

/// <summary>
/// Fades a graphic on its object in or out at a steady speed, keeping its colour, then switches itself off. The text fade starts
/// over each time that it is shown, the picture fade only once.
/// </summary>
public abstract class AlphaFade<T>(bool restartsOnEnable) : Component where T : Graphic
{
    public bool FadeIn = true;

    /// <summary>Alpha a second.</summary>
    public float speed = 1;
    public float t;

    protected T? Target { get; private set; }

    protected override void OnEnable()
    {
        if (restartsOnEnable) Begin();
    }

    protected override void OnStart()
    {
        if (!restartsOnEnable) Begin();
    }

    protected override void OnFrame()
    {
        if (FadeIn && t < 1) t += speed * Clock.DeltaTime;
        else if (!FadeIn && t > 0) t -= speed * Clock.DeltaTime;
        else Enabled = false;

        Target?.Alpha = Math.Clamp(t, 0, 1);
    }

    private void Begin()
    {
        Target ??= this.Get<T>();
        t = FadeIn ? 0 : 1;
        Target?.Alpha = t;
    }
}
