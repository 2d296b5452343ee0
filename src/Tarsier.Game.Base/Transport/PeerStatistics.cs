namespace Tarsier.Net;

/// <summary>One sample of a link: its round trip in milliseconds and its totals, with the byte totals of the sample before.</summary>
public sealed record PeerStatistics(
    ulong CurrentPing = 0,
    ulong PacketsSent = 0,
    ulong PacketsLost = 0,
    ulong BytesSent = 0,
    ulong BytesReceived = 0,
    ulong BytesSentLast = 0,
    ulong BytesReceivedLast = 0);
