namespace Tarsier.Services.Fleet;

/// <summary>Where the allocator finds a ready server and gives it its labels.</summary>
internal interface IGameServerSource
{
    /// <summary>The address and UDP port of a server now labelled so, or null when none came before <paramref name="cancel"/>.</summary>
    Task<(string Address, int Port)?> Allocate(IReadOnlyDictionary<string, string> labels, CancellationToken cancel);
}
