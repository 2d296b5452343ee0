using System.Diagnostics;

namespace Tarsier.Journeys;

/// <summary>
/// When the server's word reached this phone, by the wall's clock, as far as its frames can tell: after the look before the
/// look that missed it, for that look's frame polled the network and found nothing, and by the look that saw it. On a quick
/// machine that is a frame or two; a frame that stalls, while the phone builds what it was told before, widens it by the stall.
/// </summary>
internal readonly record struct Arrival(long Earliest, long Latest)
{
    /// <summary>
    /// How long to wait for a word that is due within seconds: whether it came in time is judged between arrivals, by
    /// <see cref="CouldBeBefore"/>, so that a phone that looks late fails only where the server's time can't have been right.
    /// </summary>
    public const float Patience = 30;

    /// <summary>Waits for what the word changes; a word already in before the first look has no earliest.</summary>
    public static async Task<Arrival> Of(Player player, Func<bool> came, float seconds, string what)
    {
        var (older, old, latest) = (long.MinValue, long.MinValue, 0L);
        await player.Until(() =>
        {
            var now = Stopwatch.GetTimestamp();
            if (came()) latest = now;
            else (older, old) = (old, now);
            return latest != 0;
        }, seconds, what);
        return new(older, latest);
    }

    /// <summary>A moment that is known to the tick, such as a process's end.</summary>
    public static Arrival At(long timestamp) => new(timestamp, timestamp);

    private bool Known => Earliest != long.MinValue;

    /// <summary>Whether the server's time from this word to the next may have been within these seconds.</summary>
    public bool CouldBeBefore(Arrival then, float least, float most) => Longest(then) >= least && Shortest(then) <= most;

    public string Seconds(Arrival then) => $"{Shortest(then):F1} to {(Known ? $"{Longest(then):F1}" : "?")}";

    private double Shortest(Arrival then) => then.Known ? Stopwatch.GetElapsedTime(Latest, then.Earliest).TotalSeconds : 0;

    private double Longest(Arrival then) => Known ? Stopwatch.GetElapsedTime(Earliest, then.Latest).TotalSeconds : double.MaxValue;
}
