namespace Tarsier.Services.Fleet;

/// <summary>Hands each match a dedicated server of its own.</summary>
internal sealed class MatchAllocator
{
    /// <summary>
    /// A server for one match of <paramref name="gameMode"/> ("mbcm1v6"), labelled with a fresh room key and the host's identity,
    /// or null when none could be had before <paramref name="cancel"/> or the allocator's own time-out.
    /// </summary>
    public Task<MatchServer?> Allocate(string gameMode, string hostUsername, CancellationToken cancel = default) =>
        throw new NotSupportedException("Match servers aren't hosted yet.");
}
