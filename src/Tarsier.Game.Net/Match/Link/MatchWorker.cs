using Tarsier.Protocol;
using Tarsier.Protocol.Enet;

namespace Tarsier.Net;

/// <summary>
/// A match link's worker: it asks the server's time as soon as the link is up and every two seconds after, and gives up on a
/// link that has died. That first question is the phone's first word, which the server must hear in time from a peer that is
/// no silent stranger, however long the main thread takes to show the room key.
/// </summary>
public sealed class MatchWorker(ThreadBootstrapStruct startupInfo, int syncClocksPacket) : ClientWorker(startupInfo)
{
    public const int SyncIntervalMs = 2000;
    public const int DropSilenceMs = 15000;
    public const int DropLossySamples = 5;

    private long nextSyncTime;

    /// <summary>The id that the server gave; only the drop message reads it.</summary>
    public volatile uint myId;

    /// <summary>Whether a link this long silent, or lossy this many samples in a row, is given up.</summary>
    public static bool IsDead(long silence, int lossySamples) => silence >= DropSilenceMs || lossySamples >= DropLossySamples;

    protected override bool Supervise(long now)
    {
        var silence = Link.Silence(now);
        if (IsDead(silence, Link.LossySamples))
        {
            Log.Info($"Force disconnect: {myId} {silence} {Link.LossySamples}");
            return false;
        }

        if (LinkUp && now >= nextSyncTime)
        {
            SyncClocks();
            nextSyncTime = now + SyncIntervalMs;
        }
        return true;
    }

    private void SyncClocks()
    {
        using var packet = new PacketTarsier(syncClocksPacket);
        packet.Write(Utils.TimestampMillis());
        if (!SendNow(ChannelTable.Reliable, packet.ToArray(), TarsierChannelTypes.Reliable))
        {
            Log.Info($"Could not send sync time package to server on channel {ChannelTable.Reliable}, error code {false}");
        }
    }
}
