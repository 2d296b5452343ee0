using Tarsier.Net;

namespace Tarsier.Tests.Net.Objects;

/// <summary>A projectile that only lets its transform take the server's positions and notes how it ended.</summary>
internal sealed class TestShot : NetworkSyncObject, INetworkProyectile
{
    public byte[]? Ended { get; private set; }

    public void Init2(bool isLocal, bool isServer, uint Owner, uint NetId, byte[] extraData)
    {
        Init(isLocal, isServer, Owner, NetId);
        this.Get<NetworkTransform>()?.SyncReady();
    }

    public void beforeDestroy(byte[] EndData) => Ended = EndData;
}
