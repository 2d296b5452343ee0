namespace Tarsier.Protocol.Enet;

/// <summary>Every link's first channel is reliable and its second unreliable; a game mode may add more.</summary>
public static class ChannelTable
{
    public const byte Reliable = 0;
    public const byte Unreliable = 1;
    public const int Limit = 255;

    public static IReadOnlyList<TarsierChannelTypes> Default { get; } = [TarsierChannelTypes.Reliable, TarsierChannelTypes.Unreliable];

    public static IReadOnlyList<TarsierChannelTypes> Validate(IEnumerable<TarsierChannelTypes> configured) =>
        [.. Default, .. configured.Skip(Default.Count)];
}
