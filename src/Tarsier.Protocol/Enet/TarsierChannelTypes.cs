namespace Tarsier.Protocol.Enet;

/// <summary>How a channel delivers. The values are packet flags.</summary>
public enum TarsierChannelTypes
{
    UnreliableSequenced = 0,
    Reliable = 1,
    Unreliable = 2,
    ReliableUnsequenced = 3,
    UnreliableFragmented = 8,
    UnbundledInstant = 16,
    ReliableUnbundledInstant = 17,
    Unthrottled = 32,
}
