namespace Tarsier.Services.Exploration;

/// <summary>What a move answers, all on the reliable channel, and whether it changed the expedition and must be kept.</summary>
internal sealed record Turn(bool Changed, List<byte[]> Replies)
{
    public static readonly Turn None = new(false, []);
}
