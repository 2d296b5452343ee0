namespace Tarsier.Net;

/// <summary>A mode's match controller, a <see cref="NetworkSyncObject"/> on the scene's "GameController".</summary>
public interface INetworkMatchController
{
    /// <summary>From the controller's creation until its match has ended; no client is admitted after.</summary>
    bool isRunningGame { get; }
}
