namespace Tarsier.S7_GM1;

/// <summary>A black screen that fades in, says so at full black, and fades out again: it hides the match's camera switches.</summary>
public sealed class CameraTransition : ControllerInstance<CameraTransition>
{
    private const byte Darkening = 0, Clearing = 1;

    // Summed steps fall a hair short of a whole cycle.
    private const float Slack = 1e-4f;

    public required Graphic image;
    public SceneObject imageGJ => image.Object;
    public bool started;
    public float percentageTime;
    public byte direction;
    public float CycleTime = 1;

    /// <summary>Static: a subscriber removes itself.</summary>
    public static event CallbackFun? EndMoving;

    /// <summary>Starts a dark-and-clear cycle of that many seconds, from transparent.</summary>
    public void Activate(float _cycle)
    {
        (CycleTime, percentageTime, direction, started) = (_cycle, 0, Darkening, true);
        Paint(0);
        imageGJ.SetActive(true);
    }

    protected override void OnFixedStep()
    {
        if (!started) return;

        var half = CycleTime * 0.5f;
        if (direction == Darkening) Darken(half);
        else Clear(half);
    }

    private void Darken(float half)
    {
        percentageTime += Clock.FixedStep;
        var alpha = half > 0 && percentageTime < half - Slack ? percentageTime / half : 1;
        Paint(alpha);
        if (alpha < 1) return;

        EndMoving?.Invoke();
        direction = Clearing;
    }

    private void Clear(float half)
    {
        percentageTime -= Clock.FixedStep;
        var alpha = half > 0 && percentageTime > Slack ? percentageTime / half : 0;
        Paint(alpha);
        if (alpha > 0) return;

        imageGJ.SetActive(false);
        started = false;
    }

    private void Paint(float alpha) => image.Color = Color.Black.WithAlpha(alpha);
}
