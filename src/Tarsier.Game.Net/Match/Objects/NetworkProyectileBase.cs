using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>The hub of a projectile, on its "Simulation" child: its transform's block, then the mode's projectile's.</summary>
public sealed class NetworkProyectileBase : NetworkTwoPartHub
{
    public INetworkProyectile? extension;
    public NetworkTransform? netTransform;

    protected override NetworkSyncObject? Mover => netTransform;

    protected override NetworkSyncObject? Extension => extension as NetworkSyncObject;

    public override void Init(uint netId, uint owner, NetworkObjectType type, string selector, byte[] extraData)
    {
        (extension, netTransform) = (this.Get<INetworkProyectile>(), this.Get<NetworkTransform>());
        base.Init(netId, owner, type, selector, []);
        netTransform?.Init(_isLocal, _isServer, _Owner, _NetId);
        extension?.Init2(_isLocal, _isServer, _Owner, _NetId, extraData);
        isReady = true;
    }

    /// <summary>What its shooter tells it; a mode whose projectiles take nothing never lets one through.</summary>
    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2) =>
        (extension as NetworkSyncObject)?.ReceiveRPC(type, data, lag1, lag2);

    public override T? GetExtension<T>() where T : class => extension as T;

    /// <summary>Its end effects, then the whole projectile, not only the child that holds this hub.</summary>
    public override void Destroy(byte[] EndData)
    {
        extension?.beforeDestroy(EndData);
        (Object.Parent ?? Object).Destroy();
    }
}
