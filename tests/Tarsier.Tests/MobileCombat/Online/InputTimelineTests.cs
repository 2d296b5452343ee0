/*
 * Follows input frames from the phone's stick to the server's playback. On the phone, Record
 * copies and numbers a captured frame and queues it, TryTake and Played run it as a prediction,
 * and Unacknowledged returns what must be replayed after a server answer. On the server, Receive
 * queues packets, and Pace with a paced TryTake limits how fast they are played. FrameMotion.Play
 * turns one frame into a new position and rotation, so tests can compare prediction with replay.
 */
using Tarsier.Protocol.Match;
using Tarsier.S7;
using Tarsier.S7_GM3;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class InputTimelineTests
{
    /// <summary>
    /// The length in seconds of one input frame; the distances expected below depend on it.
    /// </summary>
    private const float PhoneStep = 1 / 30f;

    [Fact]
    public void AStickAtRestSendsNineFramesThenOneInTen()
    {
        var timeline = new InputTimeline();
        var rest = new InputsFrame();

        // Record has a side effect, so ToList is needed here: it runs each of the 40 calls once,
        // before the queue is examined.
        var sent = Enumerable.Range(1, 40).Where(_ => timeline.Record(rest, disoriented: false) is not null).ToList();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 20, 30, 40], sent);
        // Nine frames and then three make twelve, numbered without a gap: a frame that is held
        // back uses up no number.
        Assert.Equal(Enumerable.Range(1, 12).Select(n => (uint)n), timeline.FramesToPlay.Select(frame => frame.frameNumber));
    }

    [Fact]
    public void EachRecordedFrameIsACopyOfItsOwnEvenWhenTheCaptureIsReused()
    {
        var timeline = new InputTimeline();
        var capture = new InputsFrame { horizontal = 50 };

        var first = timeline.Record(capture, disoriented: false)!;
        capture.horizontal = -20;
        var second = timeline.Record(capture, disoriented: true)!;

        Assert.NotSame(first, second);
        // Disorientation turns the stick around, so -20 is recorded as 20; the first frame keeps
        // its 50 because later changes to the capture do not reach it.
        Assert.Equal(((sbyte)50, 1u, (sbyte)20, 2u), (first.horizontal, first.frameNumber, second.horizontal, second.frameNumber));
    }

    [Fact]
    public void TheServerTakesOnlyWholeFramesPlaysNoneOlderAndKeepsItsQueueBounded()
    {
        var timeline = new InputTimeline();
        Assert.False(timeline.Receive(new byte[17]));
        // Five frames more than fit push out the oldest five, so the first one left is number 6.
        for (uint n = 1; n <= InputTimeline.MostQueued + 5; n++) timeline.Receive(new InputsFrame { frameNumber = n }.GetPacket());

        Assert.Equal(InputTimeline.MostQueued, timeline.FramesToPlay.Count);
        Assert.True(timeline.TryTake(out var first));
        Assert.Equal(6u, first.frameNumber);

        timeline.Receive(new InputsFrame { frameNumber = 3 }.GetPacket());
        // Frame 3 arrived last, so copying the last entry to the front makes it next in line;
        // being older than the played frame 6, it is not handed out and leaves _lastLocalFrame
        // alone.
        timeline.FramesToPlay.Insert(0, timeline.FramesToPlay[^1]);
        Assert.False(timeline.TryTake(out _));
        Assert.Equal(6u, timeline._lastLocalFrame);
    }

    /// <summary>
    /// 120 server steps hold 60 phone steps. An honest client gets exactly its 60 frames played; a
    /// client sending two or eight at a time gains no more than BurstFrames on top.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 60 + (int)InputTimeline.BurstFrames)]
    [InlineData(8, 60 + (int)InputTimeline.BurstFrames)]
    public void TheServerPlaysNoMoreFramesThanAPhoneMakesWhateverAClientSends(int framesPerPhoneStep, int most)
    {
        var timeline = new InputTimeline();
        uint sent = 0, taken = 0;
        for (var serverStep = 0; serverStep < 120; serverStep++)
        {
            // A phone makes one frame every second server step; a hostile client may send one every step, or more.
            if (serverStep % 2 == 0)
            {
                for (var i = 0; i < framesPerPhoneStep; i++) timeline.Receive(new InputsFrame { frameNumber = ++sent }.GetPacket());
            }

            // Each server step earns half a frame, so a paced take succeeds on every second step
            // on average, plus what was saved up for a burst. It has to come before the take that
            // spends it.
            timeline.Pace(0.5f);
            if (timeline.TryTake(out _, paced: true)) taken++;
        }

        // Two seconds of a phone's frames, and at most half a second more for catching up.
        Assert.InRange(taken, 60u, (uint)most);
    }

    [Fact]
    public void ANewerAnswerReplaysExactlyTheFramesTheServerHadNotPlayed()
    {
        var phone = new InputTimeline();
        var (position, rotation) = (Vector3.Zero, Quaternion.Identity);
        var predicted = new List<(Vector3 Position, Quaternion Rotation)>();
        for (var i = 0; i < 5; i++)
        {
            phone.Record(new InputsFrame { vertical = 100, horizontal = (sbyte)(i * 20) }, disoriented: false);
            Assert.True(phone.TryTake(out var frame));
            FrameMotion.Play(ref position, ref rotation, frame, AgentProfile.Online, PhoneStep);
            phone.Played(frame);
            // Index i holds the pose after frame i + 1, so predicted[1] is the pose after frame 2.
            predicted.Add((position, rotation));
        }

        // The server played two of them, and something pushed the body aside there.
        var push = new Vector3(0.5f, 0, 0);
        phone._arriveNetworkFrame = 2;
        // An answer counts as new only once; the second call returns false, which keeps the same
        // correction from being replayed twice.
        Assert.True(phone.TakeAcknowledgement());
        Assert.False(phone.TakeAcknowledgement());
        var (snapped, turned) = (predicted[1].Position + push, predicted[1].Rotation);
        var replay = phone.Unacknowledged();
        foreach (var frame in replay) FrameMotion.Play(ref snapped, ref turned, frame, AgentProfile.Online, PhoneStep);

        Assert.Equal([3u, 4u, 5u], replay.Select(frame => frame.frameNumber));
        // A step depends on the rotation and the frame but not on the position, so a push of 0.5
        // at frame 2 must come out as the same 0.5 after frame 5.
        Assert.Equal(0, Vector3.Distance(predicted[4].Position + push, snapped), 4);
        Assert.Equal(Yaw.Of(predicted[4].Rotation), Yaw.Of(turned), 2);
    }

    /// <summary>
    /// A stick of 10 in 100 moves 1/60 in a step of 1/30 second, which is a full speed of 5 per
    /// second. The diagonal 100, 100 is longer than a full stick but is held to that speed: 5 / 30
    /// = 1/6.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(10, 0, 1 / 60f)]
    [InlineData(100, 100, 1 / 6f)]
    public void AStickMovesNothingInItsDeadZoneAndNeverFasterThanFull(int v, int h, float distance)
    {
        var (position, rotation) = (Vector3.Zero, Quaternion.Identity);

        FrameMotion.Play(ref position, ref rotation, new InputsFrame { vertical = (sbyte)v, horizontal = (sbyte)h }, AgentProfile.Online,
            PhoneStep);

        Assert.Equal(distance, position.Length(), 4);
    }

    [Fact]
    public void WalkingTurnsSixteenDegreesAStepAndAnAimedShotSixtyFour()
    {
        var (position, rotation) = (Vector3.Zero, Quaternion.Identity);
        var behind = new InputsFrame { vertical = -98, horizontal = 17 };
        // This yaw is about 170.2 degrees, and at 16 degrees a step it takes 10.6 steps, so the
        // eleventh arrives. The limit of 20 ends the loop if the turn never does.
        var target = Yaw.Of(Quaternion.LookRotation(new Vector3(0.17f, 0, -0.98f), Vector3.UnitY));
        var steps = 0;
        while (Math.Abs(Yaw.Delta(Yaw.Of(rotation), target)) > 0.01f && steps < 20)
        {
            FrameMotion.Play(ref position, ref rotation, behind, AgentProfile.Online, PhoneStep);
            steps++;
        }

        var aim = new InputsFrame { state1 = FrameMotion.Shooting, shootPos = Yaw.Rotation(170) };
        var (start, turns) = (Quaternion.Identity, new List<bool>());
        // The aim is 170 degrees away: two steps of 64 reach 128 and the third covers the
        // remaining 42, so only that one reports FacingAim.
        for (var i = 0; i < 3; i++) turns.Add(FrameMotion.Play(ref position, ref start, aim, AgentProfile.Online, PhoneStep).FacingAim);

        Assert.Equal(11, steps);
        Assert.Equal([false, false, true], turns);
        Assert.Equal(170, Yaw.Of(start), 2);
    }
}
