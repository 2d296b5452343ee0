namespace Tarsier.S1;

/// <summary>The pixels that the colour scan may still spawn. They come at a steady rate, and one not spent soon is lost.</summary>
public sealed class ScanBudget(int perSecond)
{
    private const float ShotLife = 0.9f;

    private readonly Queue<float> timeShots = [];
    private float usageTime;

    public void Advance(float seconds, float now)
    {
        var period = 1f / perSecond;
        usageTime += seconds;
        if (usageTime < period) return;

        var earned = (int)(usageTime / period);
        usageTime -= earned * period;
        for (var i = 0; i < earned; i++) timeShots.Enqueue(now);
        while (timeShots.TryPeek(out var oldest) && now - oldest > ShotLife) timeShots.Dequeue();
    }

    /// <summary>Grants as many of these as it can; a negative number only asks how many there are.</summary>
    public int Take(int wanted)
    {
        if (wanted < 0) return timeShots.Count;
        var granted = Math.Min(wanted, timeShots.Count);
        for (var i = 0; i < granted; i++) timeShots.Dequeue();
        return granted;
    }

    public void Clear() => timeShots.Clear();
}
