namespace Tarsier.Protocol.Enet;

public enum EnetEventType
{
    Connect,

    /// <summary>The other end hung up.</summary>
    Disconnect,

    /// <summary>The other end stopped answering.</summary>
    Timeout,

    Receive,

    /// <summary>A packet over the host's limit arrived and was dropped; only its length is known.</summary>
    Oversized,
}

public readonly record struct EnetEvent(EnetEventType Type, EnetPeer Peer, byte Channel, byte[] Data, int Length)
{
    internal EnetEvent(EnetEventType type, EnetPeer peer)
        : this(type, peer, 0, [], 0)
    {
    }
}
