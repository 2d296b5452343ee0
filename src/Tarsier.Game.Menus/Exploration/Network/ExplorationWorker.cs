using Tarsier.Net;

namespace Tarsier.S1;

/// <summary>The exploration link never gives up by itself: once the server has confirmed the client, it reconnects.</summary>
public sealed class ExplorationWorker(ThreadBootstrapStruct startupInfo) : ClientWorker(startupInfo)
{
    private const int ReconnectSilenceMs = 10000;
    private const int ReconnectLossySamples = 4;

    public volatile bool ClientServerVerificated;

    /// <summary>Asks for another attempt while the server has not confirmed the client.</summary>
    public volatile bool forceRetryConnect;

    /// <summary>Milliseconds of silence summed over the reconnects of this outage.</summary>
    public volatile uint retryConnectCounter;

    protected override bool Supervise(long now)
    {
        if (ClientServerVerificated) ReconnectIfLost(now);
        else RetryIfAsked(now);
        return true;
    }

    private void ReconnectIfLost(long now)
    {
        var silence = Link.Silence(now);
        if (silence <= ReconnectSilenceMs && Link.LossySamples < ReconnectLossySamples) return;

        Log.Info($"Try Reconnect... {Link.LossySamples} {silence}");
        Reconnect();
        retryConnectCounter += (uint)silence;
        Link.Excuse(now);
        Link.Distrust();
    }

    private void RetryIfAsked(long now)
    {
        Link.Excuse(now);
        if (!forceRetryConnect) return;

        Log.Info("Try Reconnect by flag... ");
        forceRetryConnect = false;
        Reconnect();
    }
}
