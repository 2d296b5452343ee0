namespace Tarsier;

/// <summary>A short message over every scene. There is no queue: a new one replaces the one on screen.</summary>
public abstract class PopMessages<T> : CoreSystem<T> where T : PopMessages<T>
{
    private const float SecondsPerCharacter = 0.7f / 15;
    private const float FadePerSecond = 3;

    public required Label text;

    /// <summary>The panel with its backing and text, which fade as one.</summary>
    public required CanvasGroup boxHolder;

    private Routine? TextTimer;
    private float TextOpacity;

    public void FakeStart()
    {
        if (Ready) return;
        Ready = true;
        Vanish();
    }

    /// <summary>With <paramref name="autoHide"/> a message stays longer the longer it is. An empty one hides the panel.</summary>
    public void AppearPanel(string textx, bool autoHide = true)
    {
        FakeStart();
        text.Text = textx;
        if (textx == "")
        {
            Vanish();
            return;
        }

        Object.SetActive(true);
        TextOpacity = 1;
        if (!autoHide) return;
        TextTimer?.Stop();
        TextTimer = StartRoutine(Utils.DelayReturn(() => TextOpacity = 0, textx.Length * SecondsPerCharacter));
    }

    protected override void OnCreate() => FakeStart();

    protected override void OnFrame()
    {
        boxHolder.Alpha = Scalar.MoveTowards(boxHolder.Alpha, TextOpacity, FadePerSecond * Clock.DeltaTime);
        if (boxHolder.Alpha == 0 && TextOpacity == 0) Vanish();
    }

    private void Vanish()
    {
        boxHolder.Alpha = TextOpacity = 0;
        Object.SetActive(false);
    }
}
