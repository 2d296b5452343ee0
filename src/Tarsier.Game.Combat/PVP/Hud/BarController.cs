namespace Tarsier.PVP;

/// <summary>
/// The HUD's life or particles bar: it glides to a new share at <see cref="moveSpeed"/> of the bar a second, counting on its
/// label. A low bar turns red at a fifth or less and plays the low-life loop while it stays there.
/// </summary>
public sealed class BarController : Component
{
    public const float LowShare = 0.2f;
    public const string LowLifeLoop = "MobileCombat/Audios/Combat/S7_Low_Life.mp3";
    public const int LowLifeSource = 2;

    private const float MeasureDelay = 0.01f;
    private const float LoopVolume = 0.7f;
    private const int LoopPriority = 200;

    public required FilledGraphic bar { get; init; }

    /// <summary>A second fill, set only when the bar is measured.</summary>
    public FilledGraphic? barInner { get; init; }

    public Graphic? innerImage { get; init; }

    /// <summary>The inner image's colour while the bar isn't low.</summary>
    public Color usualColor { get; init; } = Color.White;

    public float moveSpeed { get; init; } = 1;

    public bool redInLow { get; init; }

    public Label? indicatorText { get; init; }

    /// <summary>Shows the bar's whole, after the count.</summary>
    public Label? maxText { get; init; }

    public float percentage { get; private set; } = 1;

    public float oldpercentage { get; private set; } = 1;

    public int maxValue { get; private set; }

    public bool isRed { get; private set; }

    public bool loadedSizes { get; private set; }

    public Vector2 resolution { get; private set; }

    public void SetActive(bool state) => Object.SetActive(state);

    /// <summary>An <paramref name="automatic"/> change jumps; any other glides. Changes before the first measure wait for it.</summary>
    public async Task Change(int actual, int max, bool automatic)
    {
        while (!loadedSizes)
        {
            Utils.Log("Not loadedSizes");
            await NextFrame();
        }

        (maxValue, percentage) = (max, max > 0 ? (float)actual / max : 0);
        maxText?.Text = $"/ {max}";
        if (automatic)
        {
            oldpercentage = percentage;
            Show();
        }
        else
        {
            indicatorText?.Text = $"{maxValue}";
        }
    }

    protected override void OnCreate()
    {
        innerImage?.Color = usualColor;
        StartRoutine(async routine =>
        {
            await routine.Delay(MeasureDelay);
            Measure();
        });
    }

    protected override void OnFrame()
    {
        if (loadedSizes && resolution != Screen.Size) Measure();
        if (Scalar.Approximately(oldpercentage, percentage)) return;

        var step = Clock.DeltaTime * moveSpeed;
        oldpercentage = Scalar.MoveTowards(oldpercentage, percentage, step);
        Show();
    }

    private void Measure()
    {
        bar.Fill = percentage;
        barInner?.Fill = percentage;
        (resolution, loadedSizes) = (Screen.Size, true);
    }

    private void Show()
    {
        bar.Fill = oldpercentage;
        CheckColour();
        indicatorText?.Text = $"{Math.Round(oldpercentage * maxValue, MidpointRounding.ToEven)}";
    }

    private void CheckColour()
    {
        if (!redInLow || innerImage is null) return;
        if (oldpercentage <= LowShare && !isRed)
        {
            (isRed, innerImage.Color) = (true, new(1, 0, 0));
            AudioController.Play(LowLifeLoop, LowLifeSource, LoopVolume, loop: true, LoopPriority);
        }
        else if (oldpercentage > LowShare && isRed)
        {
            (isRed, innerImage.Color) = (false, usualColor);
            AudioController.Stop("", LowLifeSource);
        }
    }
}
