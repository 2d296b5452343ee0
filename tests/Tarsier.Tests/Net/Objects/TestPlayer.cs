/*
 * Stands in for a real player in the registry tests by recording calls instead of acting on them.
 * The registry reaches it through INetworkPlayer, and tests read the counters and lists
 * afterwards.
 */
using Tarsier.Net;
using Tarsier.Protocol;

namespace Tarsier.Tests.Net.Objects;

/// <summary>A player that keeps what it was told and the RPCs it was given.</summary>
internal sealed class TestPlayer : NetworkSyncObject, INetworkPlayer
{
    public TestRecord playerData { get; private set; } = new();

    /// <summary>
    /// The interface asks for INetworkPlayerRecord, and a property must match that type exactly, so
    /// this explicit member lets the public one keep the concrete TestRecord.
    /// </summary>
    INetworkPlayerRecord INetworkPlayer.playerData => playerData;

    /// <summary>
    /// Found by name among the children, so the name has to match the one in TestPool's player
    /// template.
    /// </summary>
    public SceneObject? Simulation => this.Find("Simulation");

    public SceneObject? View => this.Find("View");

    public IOverheadCanvas? indicators => null;

    public Collider? playerCollider => this.Get<Collider>();

    public List<short> Rpcs { get; } = [];

    public int Enables { get; private set; }

    public int Disables { get; private set; }

    public void Init2(bool isLocal, bool isServer, uint Owner, uint NetId, byte[] extraData)
    {
        // The record is decoded before Init, so playerData is already filled while Init runs.
        playerData = ByteArray.Deserialize<TestRecord>(extraData);
        Init(isLocal, isServer, Owner, NetId);
    }

    public override void ReceiveRPC(short type, byte[] data, uint lag1, uint lag2) => Rpcs.Add(type);

    public void EnablePlayer() => Enables++;

    public void DisablePlayer() => Disables++;
}
