namespace Tarsier.Questing;

/// <summary>Writes the time left on a label, once a second.</summary>
public sealed class Countdown(Label label) : Component
{
    private long _end;
    private long _shown;
    private Func<TimeSpan, string>? _wording;

    /// <summary>Raised each second from the end on.</summary>
    public Signal RanOut { get; } = new();

    /// <param name="end">In Unix seconds.</param>
    public void Run(long end, Func<TimeSpan, string> wording) => (_end, _wording, _shown) = (end, wording, long.MinValue);

    public void Stop(string text = "") => (_wording, label.Text) = (null, text);

    protected override void OnFrame()
    {
        var left = _end - Clock.UnixSeconds;
        if (_wording is null || left == _shown) return;

        (_shown, label.Text) = (left, _wording(TimeSpan.FromSeconds(Math.Max(0, left))));
        if (left <= 0) RanOut.Raise();
    }
}
