using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>The hub of a player: the mode's player holds its state and RPCs, its animator takes the animation updates.</summary>
public sealed class NetworkPlayerBase : NetworkSinglePartHub
{
    public INetworkPlayer? extension;
    public NetworkAnimator? networkAnimator;

    protected override NetworkSyncObject? DataPart => extension as NetworkSyncObject;

    public override void Init(uint netId, uint owner, NetworkObjectType type, string selector, byte[] extraData)
    {
        extension = this.Get<INetworkPlayer>();
        networkAnimator = this.GetInChildren<NetworkAnimator>();
        base.Init(netId, owner, type, selector, []);
        extension?.Init2(_isLocal, _isServer, _Owner, _NetId, extraData);
        networkAnimator?.Init(_isLocal, _isServer, _Owner, _NetId);
        isReady = true;
    }

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2)
    {
        if (type == Profile.AnimationUpdate) networkAnimator?.ReceiveRPC(type, data, lag1, lag2);
        else base.ReceiveRPC(type, data, lag1, lag2);
    }

    /// <summary>For the player's very class; where the mode says so, for any type that the player is.</summary>
    public override T? GetExtension<T>() where T : class =>
        extension?.GetType() == typeof(T) || Profile.ExtensionsByAnyType ? extension as T : null;
}
