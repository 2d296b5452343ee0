using Tarsier.Protocol.Match;

namespace Tarsier.S7_GM3;

/// <summary>
/// A player's input frames on their way: on its phone, numbered and sent as they are made, played at once and kept until
/// the server says it played them; on the server, queued as they arrive and played in their order. A phone thins frames with
/// the stick at rest to one in ten after the first nine.
/// </summary>
public sealed class InputTimeline
{
    /// <summary>Two seconds of a phone's frames; a client that sends more loses its oldest ones.</summary>
    public const int MostQueued = 60;

    /// <summary>Frames at rest in a row that are all sent, and how many then go by between two that are.</summary>
    public const uint RestSent = 9, RestGap = 10;

    /// <summary>
    /// Half a second of a phone's frames, which the server may play at its own faster step to catch up after a delay; past
    /// that it plays them no faster than a phone makes them, so a client that sends more walks no faster.
    /// </summary>
    public const float BurstFrames = 15;

    private float _playable = BurstFrames;
    private Predicate<InputsFrame>? _acknowledged;

    public List<InputsFrame> FramesToPlay { get; private set; } = [];

    public List<InputsFrame> FramesToReconcile { get; private set; } = [];

    /// <summary>The frame played last.</summary>
    public InputsFrame Current { get; private set; } = InputsFrame.Empty;

    public uint _frameNumber, _lastLocalFrame, _lastNetworkFrame, _arriveNetworkFrame, conter_moving;

    /// <summary>
    /// Numbers a copy of the frame made this step and queues it, unless the stick has rested too long to send this one: the
    /// frame object is the capture's, which may be made again before the step is over.
    /// </summary>
    public InputsFrame? Record(InputsFrame captured, bool disoriented)
    {
        if (captured.isNotMoving())
        {
            conter_moving++;
            if (conter_moving >= 2 * RestGap) conter_moving = RestGap;
            else if (conter_moving > RestSent) return null;
        }
        else
        {
            conter_moving = 0;
        }

        var frame = Copy(captured);
        frame.frameNumber = ++_frameNumber;
        if (disoriented) (frame.horizontal, frame.vertical) = ((sbyte)-frame.horizontal, (sbyte)-frame.vertical);
        FramesToPlay.Add(frame);
        return frame;
    }

    /// <summary>A frame from the player's phone; anything but its 18 bytes is dropped.</summary>
    public bool Receive(ReadOnlySpan<byte> packet)
    {
        var frame = new InputsFrame();
        if (!frame.SetPacket(packet)) return false;

        if (FramesToPlay.Count >= MostQueued) FramesToPlay.RemoveAt(0);
        FramesToPlay.Add(frame);
        return true;
    }

    /// <summary>On the server, each step: the share of a phone's frame that the step's time is worth.</summary>
    public void Pace(float frames) => _playable = Math.Min(BurstFrames, _playable + frames);

    /// <summary>
    /// The next frame to play; false when none waits, the next is older than one already played, or, when
    /// <paramref name="paced"/>, the frames played have caught up with the time gone by.
    /// </summary>
    public bool TryTake(out InputsFrame frame, bool paced = false)
    {
        frame = InputsFrame.Empty;
        if (FramesToPlay.Count == 0 || (paced && _playable < 1)) return false;

        frame = Current = FramesToPlay.Pop();
        if (frame.frameNumber < _lastLocalFrame) return false;

        _lastLocalFrame = frame.frameNumber;
        if (paced) _playable--;
        return true;
    }

    /// <summary>A frame played on the phone, to be played again should the server's answer differ.</summary>
    public void Played(InputsFrame frame) => FramesToReconcile.Add(frame);

    /// <summary>An acknowledgement newer than the last applied has come.</summary>
    public bool IsAcknowledged => _arriveNetworkFrame != 0 && _lastNetworkFrame < _arriveNetworkFrame;

    /// <summary>True once for each acknowledgement newer than the last applied.</summary>
    public bool TakeAcknowledgement()
    {
        if (!IsAcknowledged) return false;

        _lastNetworkFrame = _arriveNetworkFrame;
        return true;
    }

    /// <summary>Forgets what the server has played; the rest, in order, are to be played again on its answer.</summary>
    public IReadOnlyList<InputsFrame> Unacknowledged()
    {
        FramesToReconcile.RemoveAll(_acknowledged ??= frame => frame.frameNumber <= _lastNetworkFrame);
        return FramesToReconcile;
    }

    public void Replayed(InputsFrame frame) => Current = frame;

    /// <summary>After a death nothing that was on its way is played.</summary>
    public void Clear() => (FramesToPlay, FramesToReconcile) = ([], []);

    private static InputsFrame Copy(InputsFrame f) => new()
    {
        id = f.id,
        horizontal = f.horizontal,
        vertical = f.vertical,
        rotation = f.rotation,
        state1 = f.state1,
        shootPosition = f.shootPosition,
        shootFrame = f.shootFrame,
        shootPos = f.shootPos,
    };
}
