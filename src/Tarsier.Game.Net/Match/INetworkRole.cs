namespace Tarsier.Net;

/// <summary>Whether this process is the match server, whose objects are this client's own, and the mode it plays.</summary>
public interface INetworkRole
{
    bool isServer { get; }

    MatchNetProfile Profile { get; }

    /// <summary>True only on the client whose own connection id is the owner.</summary>
    bool IsLocal(uint owner);
}
