/*
 * Covers snapshots from both ends: packing records into packets, reading a body back, and the
 * registry and controller that use these on client and server. A record is a four-byte net id, a
 * four-byte length and the data, with both numbers little-endian. Build returns the packets
 * together, while Send hands them to a callback one by one, and both must give the same bytes.
 */
using System.Buffers;
using Tarsier.Net;
using Tarsier.Protocol.Match;

namespace Tarsier.Tests.Net.Objects;

public sealed class SnapshotTests : ObjectsScene
{
    [Fact]
    public void APacketClosesOnlyAfterTheRecordThatPassedTheLimit()
    {
        var packets = SnapShootFrames.Build([(1, new byte[300]), (2, new byte[300]), (3, new byte[300]), (4, [])]);

        // A 300-byte record takes 308 with its id and length. The second one passes the limit and
        // closes the packet at 616; the third and the empty fourth make 308 + 8 = 316.
        Assert.Equal([616, 316], packets.Select(packet => packet.Length));
        Hex.Equal("03000000 2C010000", packets[1][..8]);
        Hex.Equal("04000000 00000000", packets[1][^8..]);
        Assert.Empty(SnapShootFrames.Build([]));

        // A header begins every packet and counts for nothing against the limit.
        var headed = SnapShootFrames.Build([(1, new byte[300]), (2, new byte[300]), (3, [])], [0xAA, 0xBB]);
        Assert.Equal([618, 10], headed.Select(packet => packet.Length));
        Hex.Equal("AABB 01000000 2C010000", headed[0][..10]);
        Hex.Equal("AABB 03000000 00000000", headed[1]);
    }

    [Fact]
    public void PacketsHandedOnAsTheyAreFinishedAreTheOnesBuilt()
    {
        var records = new Dictionary<uint, byte[]> { [1] = new byte[300], [2] = [7, 8], [3] = new byte[300], [4] = new byte[300] };
        SnapShootFrames.RecordWriter<byte[]> write = static (data, into) => into.Write(data);
        // Drops record 2, the only one with two bytes, so the packets hold 1 + 308 + 308 = 617 and
        // 1 + 308 = 309 bytes.
        Func<byte[], bool> taken = data => data.Length != 2;
        var sent = new List<byte[]>();

        // The packet is copied inside the callback, so the later comparison does not depend on
        // what the sender does with its buffer afterwards.
        SnapShootFrames.Send(records, taken, write, [0xAA], packet => sent.Add(packet.ToArray()));

        var built = SnapShootFrames.Build(records, taken, write, [0xAA]);
        Assert.Equal([617, 309], sent.Select(packet => packet.Length));
        Assert.Equal(built, sent);
    }

    /// <summary>
    /// Reading stops without an error at a length larger than what is left, negative lengths
    /// included, and keeps the records before it. An empty record is handed on when more bytes
    /// follow it, but not when it ends the body.
    /// </summary>
    [Theory]
    [InlineData("01000000 02000000 AABB 02000000 01000000 CC", "1:AABB 2:CC")]
    [InlineData("01000000 02000000 AABB 02000000 05000000 CC", "1:AABB")]
    [InlineData("01000000 FFFFFFFF AABB", "")]
    [InlineData("01000000 00000000", "")]
    [InlineData("01000000 00000000 02000000 01000000 CC", "1: 2:CC")]
    [InlineData("0100", "")]
    public void ABodyIsReadWhileWholeRecordsRemain(string body, string expected)
    {
        var read = new List<string>();

        SnapShootFrames.Read(Hex.Bytes(body), (netId, data) => read.Add($"{netId}:{Convert.ToHexString(data)}"));

        Assert.Equal(expected, string.Join(' ', read));
    }

    [Fact]
    public void AClientHandsEachKnownObjectItsShareAndSkipsTheRest()
    {
        Role.isServer = false;
        var shot = new NetworkConfig { netId = 5, owner = 1 };
        OnMainThread(() => Registry.CreateNetworkObject(NetworkObjectType.Proyectile, TestPool.Shot, shot));
        var transform = ((NetworkProyectileBase)Registry.networkObjects.Get(5)!).netTransform!;

        // Record 9 belongs to no object and its single byte is stepped over. Record 5 has 12
        // bytes: two marks, frame 0x2A = 42, and three big-endian shorts in thousandths, so 07D0
        // is 2 and F830 is -2.
        Registry.ProcessSnapShoot(Hex.Bytes("09000000 01000000 00   05000000 0C000000 01 01 2A000000 03E8 07D0 F830"));

        Assert.Equal(42u, transform._arriveNetworkFrame);
        Assert.Equal(new Vector3(1, 2, -2), transform.serverPosition);
    }

    [Fact]
    public void TheServerSendsEveryActiveObjectsWholeStateAndHiddenPlayersToo()
    {
        var player = ServerPlayer(1);
        var shot = new NetworkConfig { owner = 1, position = new(1, 0, 0) };
        OnMainThread(() =>
        {
            Registry.CreateNetworkObject(NetworkObjectType.Proyectile, TestPool.Shot, shot);
            Registry.CreateNetworkObject(NetworkObjectType.MonitoredObject, "GameController", new NetworkConfig());
            Registry.HideNetworkObject(player._NetId);
        });
        // Object 3 is the monitored one. Inactive, it is missing from the body, while the hidden
        // player 1 stays in with an empty record.
        Registry.networkObjects.Get(3)!.Object.SetActive(false);

        var body = Assert.Single(new SnapShootsController().BuildSnapShoots(Registry));

        Hex.Equal("01000000 00000000 02000000 0C000000 01 01 00000000 03E8 0000 0000", body);
    }
}
