/*
 * Tests the network transform alone, without a registry: its frame counter, its binary block, how
 * a client reconciles with the server's position, and how the view follows the simulated object.
 * Made puts the transform and a separate view into the scene and initialises it as server or
 * client. Client tests that expect a position to be applied call SyncReady first, pass a block to
 * SetDataBytes, then run a Step.
 */
using Tarsier.Net;
using Tarsier.Protocol;

namespace Tarsier.Tests.Net.Objects;

public sealed class TransformTests : EngineTest
{
    private const float Speed = 8;
    private static readonly Vector3 ServerAt = new(5, 0, 5);

    private readonly SceneObject view = new("View");

    /// <summary>
    /// The transform is added to the scene before Init. It is not local, and has owner 1 and net id
    /// 2.
    /// </summary>
    private NetworkTransform Made(bool server)
    {
        var transform = new NetworkTransform { _view = view, Speed = Speed };
        OnMainThread(() =>
        {
            Scene.Add(new SceneObject("Shot").With(transform));
            Scene.Add(view);
        });
        transform.Init(false, server, 1, 2);
        return transform;
    }

    /// <summary>
    /// Three steps give frame 3 on the server and 6 on a client. A client also keeps one reconcile
    /// entry per step, the server none.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 6)]
    public void AServerCountsItsOwnStepsAndAClientTwoOfThemAStep(bool server, uint after)
    {
        var transform = Made(server);

        for (var i = 0; i < 3; i++) transform.IncreaseFrame();

        Assert.Equal(after, transform._actualFrame);
        Assert.Equal(server ? 0 : 3, transform._reconcileData.Count);
    }

    [Fact]
    public void ItsBlockIsTheFrameAndThePosition()
    {
        var transform = Made(server: true);
        transform.Object.Position = new(1, 2, -2);
        transform.IncreaseFrame();

        Assert.True(transform.GetDataChange(true, 0, []));
        Hex.Equal("01 01 01000000 03E8 07D0 F830", transform.GetDeltaDataBytes());
        // Compared with the same position the block has not changed, so the result is false and
        // the delta is empty, even though a frame had been counted.
        Assert.False(transform.GetDataChange(false, 0, NetworkUtils.WriteCompressedVector3(new(1, 2, -2))));
        Assert.Empty(transform.GetDeltaDataBytes());
    }

    /// <summary>
    /// The result is the offset after what was read, starting at 1 to skip FF: two marks and the
    /// frame end at 7, and six bytes of position at 13. With a second mark of 00 the position bytes
    /// are left unread.
    /// </summary>
    [Theory]
    [InlineData("01 01 05000000", 7, false)]
    [InlineData("01 00 05000000 03E8 0000 0000", 7, false)]
    [InlineData("01 01 05000000 03E8 0000 0000", 13, true)]
    [InlineData("05 01", 3, false)]
    public void ABlockTooShortForThePositionOnlyGivesTheFrame(string block, int next, bool positioned)
    {
        var transform = Made(server: false);

        Assert.Equal(next, transform.SetDataBytes(1, Hex.Bytes("FF " + block)));
        Assert.Equal(positioned, transform.serverPosition == new Vector3(1, 0, 0));
    }

    /// <summary>
    /// A client step spans two server frames, so the moves end at frames 128 and 130. Server frame
    /// 128 replays the whole second move and 129 half of it; 126 replays both. Frame 131 is one
    /// past the newest, which takes half of the last move back.
    /// </summary>
    [Theory]
    [InlineData(131u, 0, 0, -0.5f)]
    [InlineData(129u, 0, 0, 0.5f)]
    [InlineData(128u, 0, 0, 1)]
    [InlineData(126u, 1, 0, 1)]
    public void ANewerServerPositionReplaysWhatItHasNotSeen(uint serverFrame, float x, float y, float z)
    {
        var transform = Made(server: false);
        transform.SyncReady();
        transform._actualFrame = 126;
        foreach (var move in new Vector3[] { new(1, 0, 0), new(0, 0, 1) })
        {
            transform.Object.Position += move;
            transform.IncreaseFrame();
        }

        transform.SetDataBytes(0, Block(serverFrame, ServerAt));
        Step();

        Assert.Equal(ServerAt + new Vector3(x, y, z), transform.Object.Position);
        // The counter takes over the server's frame, even when that is lower than the 130 already
        // reached.
        Assert.Equal(serverFrame, transform._actualFrame);
        Assert.Equal(transform.Object.Position, transform.oldPosition);
    }

    [Fact]
    public void AnOlderBlockIsNeverApplied()
    {
        var transform = Made(server: false);
        transform.SyncReady();
        transform.SetDataBytes(0, Block(10, ServerAt));
        Step();

        // Frame 9 comes after 10, so its zero position must not move the object.
        transform.SetDataBytes(0, Block(9, Vector3.Zero));
        Step();

        Assert.Equal(ServerAt, transform.Object.Position);
    }

    /// <summary>
    /// At distance 1 the view may cover 1.2 × 8 × 0.02 = 0.192 in one step, leaving 0.808. At 0.005
    /// and at 3 it jumps the whole way, and only then is arrive set.
    /// </summary>
    [Theory]
    [InlineData(0.005f, 0.005f)]
    [InlineData(3, 3)]
    [InlineData(1, 1.2f * Speed * 0.02f)]
    public void TheViewSnapsWhenCloseOrFarAndElseCatchesUpAtMostALittleFasterThanTheShot(float distance, float moved)
    {
        var transform = Made(server: false);
        Clock.FixedStep = 0.02f;
        // The transform stays at the origin, so the view's offset is the whole error. The two
        // times lie one fixed step apart.
        view.Position = new(distance, 0, 0);
        (transform.errorPos.lastTime, transform.errorPos.time) = (Clock.Time - 0.02f, Clock.Time);

        transform.CorrectError();

        Assert.Equal(distance - moved, view.Position.X, 4);
        Assert.Equal(moved == distance, transform.errorPos.arrive);
    }

    /// <summary>
    /// Two marks, the frame and the compressed position, 12 bytes, the layout that SetDataBytes
    /// reads.
    /// </summary>
    private static byte[] Block(uint frame, Vector3 position) =>
        [1, 1, .. BitConverter.GetBytes(frame), .. NetworkUtils.WriteCompressedVector3(position)];
}
