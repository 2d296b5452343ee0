namespace Tarsier;

/// <summary>
/// What the game and the backend agree on about a pass's seasons. A pass's dates are those of its first season; the seasons after it
/// follow end to end, each as long, and each starts from nothing.
/// </summary>
public static class SeasonTerms
{
    /// <summary>The running season, 0 the first, which also stands for the time before it begins. Times are Unix seconds.</summary>
    public static long SeasonAt(long start, long expire, long now) => expire <= start || now < start ? 0 : (now - start) / (expire - start);

    /// <summary>When the running season ends.</summary>
    public static long EndAt(long start, long expire, long now) =>
        expire <= start ? expire : start + (SeasonAt(start, expire, now) + 1) * (expire - start);
}
