using System.Diagnostics;
using Tarsier.Net;

namespace Tarsier.Journeys;

/// <summary>
/// Kilobytes a second down and up on a client's match link. The transport samples its byte totals every few seconds, so the rate
/// runs from the first new sample to the last, each at the moment it appeared.
/// </summary>
internal sealed class LinkRate
{
    private const int BytesPerKilobyte = 1000;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private (ulong Down, ulong Up)? seen;
    private ((ulong Down, ulong Up) Totals, TimeSpan At)? first, last;

    /// <summary>Nothing until two samples have appeared since the start.</summary>
    public (double Down, double Up)? Rate => first is var (from, since) && last is var (to, until) && until > since
        ? ((to.Down - from.Down) / (until - since).TotalSeconds / BytesPerKilobyte,
            (to.Up - from.Up) / (until - since).TotalSeconds / BytesPerKilobyte)
        : null;

    /// <summary>
    /// Looks at the totals after every frame until <paramref name="stop"/>: from the frame's own end rather than by a wait a frame,
    /// so that the frames that the bench measures meanwhile allocate nothing for it.
    /// </summary>
    public void Track(CancellationToken stop)
    {
        Runtime.Stepped += Look;
        stop.Register(() => Runtime.Stepped -= Look);
    }

    /// <summary>Starts again from the next sample.</summary>
    public void Restart() => (first, last) = (null, null);

    private void Look()
    {
        var totals = ClientMain.Current?.statistics is { } link ? (link.BytesReceived, link.BytesSent) : (0UL, 0UL);
        if (seen == totals) return;

        // The very first totals were sampled at a moment unknown.
        var known = seen is not null;
        seen = totals;
        if (!known) return;
        if (first is null) first = (totals, clock.Elapsed);
        else last = (totals, clock.Elapsed);
    }
}
