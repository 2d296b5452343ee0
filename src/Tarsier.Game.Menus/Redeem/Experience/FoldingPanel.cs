namespace Tarsier.RewardSystem;

/// <summary>A small panel that unfolds, fills its bars side by side, and folds away.</summary>
public sealed class FoldingPanel : Component
{
    public const float FoldSeconds = 0.25f;

    private const float PauseBeforeFilling = 1;
    private const float PauseBeforeClosing = 0.4f;

    private static readonly Vector3 Folded = new(1, 0, 1);

    /// <summary>With no bars it stays folded, and is over at once.</summary>
    public async Task Play(IReadOnlyList<TickedBar> bars)
    {
        Object.LocalScale = Folded;
        if (bars.Count == 0) return;

        await this.ScaleTo(Vector3.One, FoldSeconds);
        await Delay(PauseBeforeFilling);
        await Task.WhenAll(bars.Select(bar => bar.Animate()));
        await Delay(PauseBeforeClosing);
        await this.ScaleTo(Folded, FoldSeconds);
    }
}
