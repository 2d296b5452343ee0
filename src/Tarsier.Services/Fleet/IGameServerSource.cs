namespace Tarsier.Services.Fleet;

/// <summary>Where the allocator finds a ready server and gives it its labels.</summary>
internal interface IGameServerSource
{
    /// <summary>
    /// The address and UDP port of a server of the <paramref name="mode"/> now labelled so, or null when none came before
    /// <paramref name="cancel"/>. It may run for the <paramref name="lifetime"/> from now.
    /// </summary>
    Task<(string Address, int Port)?> Allocate(
        string mode, IReadOnlyDictionary<string, string> labels, TimeSpan lifetime, CancellationToken cancel);

    /// <summary>False once the server given the room has surely ended; true while it may still run.</summary>
    bool Holds(string roomKey);

    /// <summary>Ends the server given the room, where the source can.</summary>
    Task Release(string roomKey);
}
