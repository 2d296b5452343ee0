namespace Tarsier.S1;

/// <summary>The time left: minutes and seconds, and a large counter for the last few.</summary>
public sealed class SessionClock : Component
{
    private const int LastSeconds = 15;

    private int lastime;

    /// <summary>Each of the two labels is shown and hidden with its parent.</summary>
    public required Label timer { get; init; }

    public required Label timerLastSecs { get; init; }

    public void Show(int seconds)
    {
        seconds = Math.Max(seconds, 0);
        if (seconds == lastime) return;

        lastime = seconds;
        timer.Object.Parent!.SetActive(seconds > LastSeconds);
        timerLastSecs.Object.Parent!.SetActive(seconds <= LastSeconds);
        (timer.Text, timerLastSecs.Text) = ($"{TimeSpan.FromSeconds(seconds):mm':'ss}", $"{seconds}");
    }
}
