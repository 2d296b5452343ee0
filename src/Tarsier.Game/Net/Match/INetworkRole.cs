namespace Tarsier.Net;

/// <summary>Whether this process is the match server, and whose objects are this client's own.</summary>
public interface INetworkRole
{
    bool isServer { get; }

    /// <summary>True only on the client whose own connection id is the owner.</summary>
    bool IsLocal(uint owner);
}
