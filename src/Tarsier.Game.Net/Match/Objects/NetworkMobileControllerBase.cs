using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>
/// The hub of the scene's match controller, registered as a monitored object and never made; its controller is its one part.
/// </summary>
public sealed class NetworkMobileControllerBase : NetworkSinglePartHub
{
    public NetworkSyncObject? controller;

    protected override NetworkSyncObject? DataPart => controller;

    public override void Init(uint netId, uint owner, NetworkObjectType type, string selector, byte[] extraData)
    {
        controller = Object.Components.OfType<INetworkMatchController>().OfType<NetworkSyncObject>().FirstOrDefault();
        base.Init(netId, owner, type, selector, []);
        controller?.Init(_isLocal, _isServer, _Owner, _NetId);
        isReady = true;
    }

    public override T? GetExtension<T>() where T : class => controller as T;
}
