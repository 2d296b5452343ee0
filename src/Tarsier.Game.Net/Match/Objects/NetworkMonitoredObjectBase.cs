/*
 * Looks up the physics body and the optional extension on its own object, initialises both and
 * exposes them to the base hub as Mover and Extension.
 */
using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>The hub of an object that physics moves: its body's block, then its extension's.</summary>
public sealed class NetworkMonitoredObjectBase : NetworkTwoPartHub
{
    public NetworkMonitoredObject? extension;
    public NetworkPhysicBody? netTransform;

    protected override NetworkSyncObject? Mover => netTransform;

    protected override NetworkSyncObject? Extension => extension;

    public override void Init(uint netId, uint owner, NetworkObjectType type, string selector, byte[] extraData)
    {
        (extension, netTransform) = (this.Get<NetworkMonitoredObject>(), this.Get<NetworkPhysicBody>());
        // Comes before the parts' Init, which are handed the hub's role, owner and id; isReady is
        // set last, once both have run.
        base.Init(netId, owner, type, selector, []);
        netTransform?.Init(_isLocal, _isServer, _Owner, _NetId);
        extension?.Init(_isLocal, _isServer, _Owner, _NetId);
        isReady = true;
    }
}
