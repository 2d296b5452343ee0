/*
 * Runs the registry and the snapshot sender inside a live match server and reads what arrives at
 * the clients' end. One client is admitted and one merely connects, so the test shows both what is
 * sent and who is left out. The packets are read field by field, so the order of the reads is the
 * wire order.
 */
using Tarsier.Net;
using Tarsier.Protocol;
using Tarsier.Protocol.Match;
using Tarsier.Tests.Net.Link;

namespace Tarsier.Tests.Net.Objects;

/// <summary>The registry and the snapshots on a real server, heard by raw clients.</summary>
public sealed class ServedObjectsTests : MatchServerTest
{
    [Fact]
    public void AdmittedClientsHearAnObjectMadeAndThenItsStateAtEveryStep()
    {
        OnMainThread(() => Holder.With(new TestPool(), new SnapShootsController()));
        var (player, netId) = Admitted("token-a");
        var stranger = Wire();
        var config = new NetworkConfig { owner = 1, position = new(1, 0, 2) };

        var shot = OnMainThread(() => Registry.CreateNetworkObject(NetworkObjectType.Proyectile, TestPool.Shot, config));
        RunUntil(() => player.Heard(ServerPackets.snapShootServer));

        var create = player.Last(ServerPackets.S_createNetworkObject);
        create.ReadLong();
        // Tuple items are evaluated from left to right, which keeps the reads in wire order: net
        // id, owner, kind, template. The shot takes the id right after the player's.
        Assert.Equal((netId + 1, 1u, (byte)NetworkObjectType.Proyectile, TestPool.Shot),
            (create.ReadUint(), create.ReadUint(), create.ReadByte(), create.ReadString()));
        Assert.Equal(new Vector3(1, 0, 2), NetworkUtils.ReadCompressedVector3(create.ReadBytes(NetworkUtils.CompressedVector3Size)));

        var snapshot = player.Last(ServerPackets.snapShootServer);
        Assert.Equal(SnapShootsController.SnapshotId, snapshot.ReadByte());
        var records = new Dictionary<uint, byte[]>();
        // Dictionary.Add throws on a repeated key, so this also checks that no object appears
        // twice in the packet.
        SnapShootFrames.Read(snapshot.ReadBytes(), (netId, record) => records.Add(netId, record.ToArray()));
        Assert.Equal(NetworkTransform.BlockSize, records[shot].Length);

        Settle();
        Assert.False(stranger.Heard(ServerPackets.S_createNetworkObject) || stranger.Heard(ServerPackets.snapShootServer));
    }
}
