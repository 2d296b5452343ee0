namespace Tarsier.Net;

/// <summary>Judges a link by its silence, its losses and its round trip. Times are milliseconds.</summary>
public sealed class LinkMonitor(long lastHeardTime)
{
    private const int BadSilence = 5000;
    private const int BadPing = 350;
    private const int BadLossySamples = 2;
    private const float LossyRatio = 0.7f;

    private bool sampled;
    private float lossRatio;
    private bool stickyBadLink;

    public PeerStatistics Statistics { get; private set; } = new();

    /// <summary>How many samples in a row lost most of their packets.</summary>
    public int LossySamples { get; private set; }

    public long Silence(long now) => now - lastHeardTime;

    public bool IsBad(long now) =>
        Silence(now) > BadSilence || LossySamples >= BadLossySamples || Statistics.CurrentPing >= BadPing || stickyBadLink;

    public void Heard(long now)
    {
        lastHeardTime = now;
        stickyBadLink = false;
    }

    public void Sample(PeerStatistics totals)
    {
        var last = Statistics;
        if (totals.PacketsSent > last.PacketsSent)
        {
            lossRatio = (float)(totals.PacketsLost - last.PacketsLost) / (totals.PacketsSent - last.PacketsSent);
        }

        var lossy = sampled && lossRatio >= LossyRatio;
        LossySamples = lossy ? LossySamples + 1 : 0;
        stickyBadLink &= lossy;
        sampled = true;
        Statistics = totals with { BytesSentLast = last.BytesSent, BytesReceivedLast = last.BytesReceived };
    }

    /// <summary>Forgets the silence and the losses so far.</summary>
    public void Excuse(long now)
    {
        lastHeardTime = now;
        LossySamples = 0;
    }

    /// <summary>Keeps the link bad until data arrives or a sample is clean.</summary>
    public void Distrust() => stickyBadLink = true;

    /// <summary>A new connection counts from zero.</summary>
    public void RestartTotals() => Statistics = new(Statistics.CurrentPing);
}
