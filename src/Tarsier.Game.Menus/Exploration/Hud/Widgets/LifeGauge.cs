namespace Tarsier.S1;

/// <summary>The player's life as a bar and a figure. Losing some flashes the edges of the screen.</summary>
public sealed class LifeGauge : Component
{
    private const float FlashAlpha = 0.85f;
    private const float FadePerSecond = 1.8f;

    private int? _life;

    public required S1_BarController lifebar { get; init; }

    public required Label lifeText { get; init; }

    public required Graphic Flash { get; init; }

    public void Show(int actual, int max, bool auto)
    {
        var life = Math.Clamp(actual, 0, max);
        if (life < _life) Flash.Alpha = FlashAlpha;
        if (life != _life) lifeText.Text = $"{life}";
        _life = life;
        lifebar.Change(life, max, auto);
    }

    protected override void OnFrame()
    {
        Flash.Alpha = Math.Max(0, Flash.Alpha - FadePerSecond * Clock.DeltaTime);
        Flash.SetActive(Flash.Alpha > 0);
    }
}
