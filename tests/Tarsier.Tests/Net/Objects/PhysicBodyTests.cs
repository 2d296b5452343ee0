/*
 * Tests NetworkPhysicBody from both ends: what the server writes into a block and what a client
 * does with one. Made joins it to the body field in a scene and calls Init for the chosen side; a
 * reader made without a scene serves to decode. On the client, moves gather in _reconcileData, and
 * a newer server state is taken with the later moves added on top.
 */
using Tarsier.Net;
using Tarsier.Protocol;

namespace Tarsier.Tests.Net.Objects;

public sealed class PhysicBodyTests : EngineTest
{
    private readonly Rigidbody body = new();

    private NetworkPhysicBody Made(bool server)
    {
        var replicated = new NetworkPhysicBody();
        OnMainThread(() => Scene.Add(new SceneObject("Crate").With(body, replicated)));
        replicated.Init(false, server, 0, 1);
        return replicated;
    }

    [Fact]
    public void AForcedBlockCarriesAllFourSectionsAndReadsBackWhole()
    {
        var server = Made(server: true);
        (body.Position, body.Velocity, body.AngularVelocity) = (new(1, 2, 3), new(0, 0, 4), new(0, 1, 0));

        Assert.True(server.GetDataChange(true, 0, []));
        var block = server.GetDeltaDataBytes();
        // block[1] is the mask, one bit per section, so 0x0F marks all four.
        Assert.Equal((NetworkPhysicBody.BlockSize, (byte)0x0F), (block.Length, block[1]));

        var reader = new NetworkPhysicBody();
        Assert.Equal(NetworkPhysicBody.BlockSize, reader.SetDataBytes(0, block));
        Assert.Equal(new Vector3(1, 2, 3), reader.networkTransform.position);
        Assert.Equal(new Vector3(0, 0, 4), reader.networkTransform.velocity);
        Assert.Equal(new Vector3(0, 1, 0), reader.networkTransform.angularVelocity);
    }

    [Fact]
    public void OnlyChangedSectionsAreSentAndAMissingOneIsSkipped()
    {
        var server = Made(server: true);
        // The full state from before the turn serves as old data, so the rotation alone differs
        // and mask 0x02 is left.
        var before = server.GetDataBytes();
        body.Rotation = Quaternion.Euler(0, 90, 0);

        Assert.True(server.GetDataChange(false, 0, before));
        var block = server.GetDeltaDataBytes();
        // 2 bytes for the count and mask, 8 for the frame, then the one section.
        Assert.Equal((2 + 8 + NetworkUtils.CompressedRotationSize, (byte)0x02), (block.Length, block[1]));

        var reader = new NetworkPhysicBody { networkTransform = { position = new(7, 7, 7) } };
        reader.SetDataBytes(0, block);
        // This value was there before the read, so it shows that an absent section leaves its
        // field alone.
        Assert.Equal(new Vector3(7, 7, 7), reader.networkTransform.position);
        Assert.Equal(90, reader.networkTransform.rotation.EulerAngles.Y, 1);
        // All four sections are announced and none follows; reading ends after the 10 header
        // bytes.
        Assert.Equal(10, reader.SetDataBytes(0, [1, 0x0F, .. new byte[8]]));
    }

    [Fact]
    public void ALoweringTurnWaitsForTheNextMoveAndIsNotedWithIt()
    {
        var client = Made(server: false);
        body.Rotation = Quaternion.Euler(0, -5, 0);
        // A turn by itself makes no entry; its -5 degrees wait and join the entry of the next
        // move.
        Step();
        Assert.Empty(client._reconcileData);

        body.Position += new Vector3(0.5f, 0, 0);
        Step();

        var entry = Assert.Single(client._reconcileData);
        Assert.Equal(0.5f, entry.deltaPosition.X, 4);
        Assert.Equal(-5, entry.deltaRotationY, 2);
    }

    [Fact]
    public void ANewerServerStateIsTakenAndOnlyTheLaterMovesReplayed()
    {
        var client = Made(server: false);
        var now = Utils.TimestampMillis();
        // One move is older than the server's frame and one is 60 seconds later, so only (0, 0, 1)
        // may remain.
        client._reconcileData.AddRange([new(now - 1000, new(9, 0, 0), 0, 0, 0), new(now + 60_000, new(0, 0, 1), 0, 0, 0)]);
        client.SetDataBytes(0, [1, 0x0F, .. BitConverter.GetBytes(now), .. new byte[NetworkPhysicBody.FullSize]]);
        // Replaces the decoded position before the step uses it: (2, 0, 2) plus the kept (0, 0, 1)
        // gives (2, 0, 3), and the older move's 9 on x must not show.
        client.networkTransform.position = new(2, 0, 2);

        Step();

        Assert.Equal(new Vector3(2, 0, 3), body.Position);
        Assert.Equal(now, client._lastNetworkFrame);
        Assert.Single(client._reconcileData);
    }
}
