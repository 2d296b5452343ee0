using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>A level with its bar, into which a gain is counted level by level. It always ends on the values that it was given.</summary>
public abstract class LevelBar : Component
{
    private const float SwellScale = 1.3f;
    private const float SwellSeconds = 0.45f;

    public required ProgressBar Fill;
    public required Label xpText;
    public required Label deltaText;

    /// <summary>What swells and sparkles at each new level.</summary>
    public required ISceneItem emblem;

    public float duration = CountIn.DefaultSeconds;

    private BarData _change = BarData.None;
    private CountIn? _count;
    private int _level;

    protected abstract int TopLevel { get; }

    public bool IsCounting => _count is not null;

    protected static string LevelCaption => Copy.Halcyon6("Cop_H6_0Z").Text;

    private int Direction => _change.deltaXp < 0 ? -1 : 1;

    /// <summary>A loss is counted out of the bar in the same way.</summary>
    public virtual void StartAnimation(BarData change)
    {
        (_change, _level, _count) = (change, change.prevLevel, new CountIn(Math.Abs(change.deltaXp), duration));
        (deltaText.Text, deltaText.Color) = ("", Direction < 0 ? Palette.Red : Palette.Green);
        UpdateBarVisuals(_level, change.oldXp, losing: Direction < 0);
    }

    /// <summary>Shows a state without counting.</summary>
    public void JustSetStart(int startLvl, long startNewXp)
    {
        (_count, deltaText.Text) = (null, "");
        UpdateBarVisuals(startLvl, startNewXp);
    }

    /// <summary>Ends a count at once, on the values that it was given.</summary>
    public void Complete()
    {
        if (_count is { } count) Finish(count);
    }

    /// <summary>The experience at which a level begins.</summary>
    protected abstract long XpAt(int level);

    protected abstract void DrawLevel(int level);

    protected virtual void DrawProgress(int level, long gathered, long needed) =>
        (xpText.Text, Fill.Value) = ($"{gathered}/{needed}", Math.Clamp((float)gathered / needed, 0, 1));

    protected virtual void DrawTop() => (xpText.Text, Fill.Value) = ($"{XpAt(TopLevel)}", 1);

    protected virtual void OnLevelStep(int level)
    {
        emblem.Object.LocalScale = new(SwellScale);
        emblem.ScaleTo(1, SwellSeconds).Eased(Ease.OutBack);
        RewardUi.Sparkle(emblem, Fill.Color);
    }

    protected virtual void OnCounted()
    {
        deltaText.Color = Palette.Muted;
        AudioController.PlayOneShot(RewardSound.LevelUp, saveToAvoid: true);
    }

    protected override void OnFrame()
    {
        if (_count is not { } count) return;

        count.Advance(Clock.DeltaTime);
        var running = _change.oldXp + Direction * count.Given;
        StepTowards(running);
        UpdateBarVisuals(_level, running, losing: Direction < 0);
        ShowDelta(count.Rest);
        RewardSound.PlayFilling();
        if (count.IsDone || Direction > 0 && _level >= TopLevel) Finish(count);
    }

    // One level a frame, so that each is seen.
    private void StepTowards(long running)
    {
        var crosses = Direction > 0 ? _level < TopLevel && running >= XpAt(_level + 1) : _level > 0 && running < XpAt(_level);
        if (crosses) OnLevelStep(_level += Direction);
    }

    private void Finish(CountIn count)
    {
        _count = null;
        ShowDelta(count.Delta);
        UpdateBarVisuals(_change.actualLevel, _change.newXp);
        OnCounted();
    }

    private void ShowDelta(long amount) => deltaText.Text = _change.deltaXp == 0 ? "" : $"{(Direction < 0 ? '-' : '+')}{amount}";

    // While a loss is counted out, the bar measures what is left of a level against the level below, where it is heading.
    private void UpdateBarVisuals(int level, long xp, bool losing = false)
    {
        DrawLevel(Math.Min(level, TopLevel));
        if (level >= TopLevel)
        {
            DrawTop();
            return;
        }

        var span = losing && level >= 1 ? XpAt(level) - XpAt(level - 1) : XpAt(level + 1) - XpAt(level);
        DrawProgress(level, xp - XpAt(level), span);
    }
}
