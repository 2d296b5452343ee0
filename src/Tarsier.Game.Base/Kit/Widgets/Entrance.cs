namespace Tarsier.Kit;

/// <summary>Pops its object in each time that it is activated.</summary>
public sealed class Entrance : Component
{
    private const float Seconds = 0.22f;
    private const float StartScale = 0.88f;

    private Tween? _tween;

    /// <summary>Seconds to wait first, to bring the cells of a list in one after another.</summary>
    public float Lag { get; set; }

    protected override void OnEnable()
    {
        Show(0);
        _tween?.Stop();
        _tween = Tween.Run(this, Seconds, Show).After(Lag).Unscaled();
    }

    private void Show(float progress)
    {
        this.GetOrAdd<CanvasGroup>().Alpha = Ease.Out.At(progress);
        Object.LocalScale = new(float.Lerp(StartScale, 1, Ease.OutBack.At(progress)));
    }
}
