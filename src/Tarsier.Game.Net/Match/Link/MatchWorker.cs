using System.Buffers.Binary;
using Tarsier.Protocol;
using Tarsier.Protocol.Enet;

namespace Tarsier.Net;

/// <summary>
/// A match link's worker: it shows the room key as soon as the link is up, asks the server's time then and every two seconds
/// after, and gives up on a link that has died. The key goes from this thread, with the library's own reply to the server's
/// welcome: a server in a crowd keeps a newcomer only a moment, which a main thread held up by a busy frame would miss.
/// </summary>
/// <param name="introduction">The confirm request, whose client time is stamped again as it goes; none sends nothing.</param>
public sealed class MatchWorker(ThreadBootstrapStruct startupInfo, int syncClocksPacket, byte[]? introduction = null)
    : ClientWorker(startupInfo)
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

        if (LinkUp && introduction is not null) Introduce();
        if (LinkUp && now >= nextSyncTime)
        {
            SyncClocks();
            nextSyncTime = now + SyncIntervalMs;
        }
        return true;
    }

    private void Introduce()
    {
        BinaryPrimitives.WriteInt64LittleEndian(introduction.AsSpan(sizeof(int)), Utils.TimestampMillis());
        if (!SendNow(ChannelTable.Reliable, introduction!, TarsierChannelTypes.Reliable))
        {
            Log.Info($"Could not show the room key to the server on channel {ChannelTable.Reliable}");
        }
        introduction = null;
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
