namespace Tarsier.StoreManagment;

/// <summary>The countdown of a timed offer. It runs on below zero until the shelves are rebuilt.</summary>
public sealed class CardTimer : Component
{
    public required Label text;

    private long myTimer;
    private float counter;

    public static string CalculateRestingTime(long currentSeconds, bool monthly)
    {
        var left = TimeSpan.FromSeconds(currentSeconds);
        return $"{(monthly ? $"{left.Days:D2}:" : "")}{left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
    }

    public void Start(long seconds)
    {
        this.SetActive(true);
        Show(seconds);
    }

    protected override void OnFrame()
    {
        if ((counter += Clock.DeltaTime) >= 1) Show(myTimer - 1);
    }

    private void Show(long seconds) => (myTimer, counter, text.Text) = (seconds, 0, CalculateRestingTime(seconds, monthly: false));
}
