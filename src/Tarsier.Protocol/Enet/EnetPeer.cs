using System.Net;

namespace Tarsier.Protocol.Enet;

/// <summary>
/// One connection. The library reuses its peer slots, so this object goes dead with the connection and keeps its last figures.
/// </summary>
public sealed unsafe class EnetPeer
{
    private const uint TimeoutLimit = 32;
    private const uint ThrottleIntervalMs = 5000;
    private const uint ThrottleAcceleration = 32;

    // The library knows neither "instant", which a flush stands in for, nor "unthrottled".
    private const TarsierChannelTypes KnownFlags = TarsierChannelTypes.ReliableUnsequenced | TarsierChannelTypes.UnreliableFragmented;

    private readonly EnetHost host;
    private EnetNative.Peer* peer;
    private uint lastHeard = EnetNative.Time();
    private uint timeoutMinimum;
    private uint lastSent;
    private uint lastLost;

    internal EnetPeer(EnetHost host, EnetNative.Peer* peer)
    {
        this.host = host;
        this.peer = peer;
        timeoutMinimum = peer->TimeoutMinimum;
        Id = peer->Id;
        Address = new IPAddress(peer->Address.Host);
    }

    public ushort Id { get; }

    public IPAddress Address { get; }

    /// <summary>Smoothed, in milliseconds; 0 until the other end has answered.</summary>
    public uint RoundTripTime { get; private set; }

    /// <summary>Reliable packets put on the wire, repeats included.</summary>
    public ulong PacketsSent { get; private set; }

    public ulong PacketsLost { get; private set; }

    public ulong BytesSent { get; private set; }

    public ulong BytesReceived { get; internal set; }

    /// <summary>The library reports a time-out as a plain disconnect, but never before this much silence.</summary>
    internal bool HasBeenSilentTooLong => EnetNative.Time() - lastHeard >= timeoutMinimum;

    /// <summary>Queues a packet; false when the connection is not up or the channel is not one of its own.</summary>
    public bool Send(byte channel, ReadOnlySpan<byte> data, TarsierChannelTypes delivery)
    {
        if (peer is null) return false;

        EnetNative.Packet* packet;
        fixed (byte* bytes = data) packet = EnetNative.CreatePacket(bytes, (nuint)data.Length, (uint)(delivery & KnownFlags));
        if (packet is null) return false;
        if (EnetNative.Send(peer, channel, packet) != 0)
        {
            EnetNative.DestroyPacket(packet);
            return false;
        }

        BytesSent += (ulong)data.Length;
        if (delivery.HasFlag(TarsierChannelTypes.UnbundledInstant)) host.Flush();
        return true;
    }

    public void SetTimeout(uint minimumMs, uint maximumMs)
    {
        if (peer is null) return;

        EnetNative.SetTimeout(peer, TimeoutLimit, minimumMs, maximumMs);
        timeoutMinimum = peer->TimeoutMinimum;
    }

    /// <summary>Stops both ends from shedding unreliable packets whenever the round trip jitters.</summary>
    public void DisableThrottle()
    {
        if (peer is not null) EnetNative.ConfigureThrottle(peer, ThrottleIntervalMs, ThrottleAcceleration, 0);
    }

    /// <summary>Hangs up with a single datagram. Queued packets are lost, and no event follows on this side.</summary>
    public void DisconnectNow()
    {
        if (peer is null) return;

        EnetNative.DisconnectNow(peer, 0);
        host.Forget(this);
    }

    internal void Observe()
    {
        PacketsSent += Growth(ref lastSent, peer->PacketsSent);
        PacketsLost += Growth(ref lastLost, peer->PacketsLost);

        // Zero before the first answer, and again once the library has reset a dead peer.
        if (peer->LastReceiveTime == 0) return;
        lastHeard = peer->LastReceiveTime;
        RoundTripTime = peer->RoundTripTime;
    }

    internal nint Close()
    {
        var slot = (nint)peer;
        peer = null;
        return slot;
    }

    // The library restarts its counters every ten seconds.
    private static uint Growth(ref uint last, uint current)
    {
        var growth = current >= last ? current - last : current;
        last = current;
        return growth;
    }
}
