using System.Buffers.Binary;
using Tarsier.Protocol;

namespace Tarsier.Net;

/// <summary>
/// A projectile's position, which every peer moves itself. The server stamps it with its step count; a client jumps to a newer
/// one, replays the moves the server hasn't seen, and lets its view chase the result so that the correction doesn't show.
/// </summary>
public sealed class NetworkTransform : NetworkSyncObject
{
    public const int BlockSize = 12;

    private const int FrameSize = 4;
    private const float LongestStep = 100;
    private const float SnapDistance = 0.01f;
    private const float SnapSteps = 15;
    private const float CatchUp = 1.2f;

    private byte[] _deltaData = [];
    private bool registerChange;

    /// <summary>Server steps to a client step.</summary>
    public float ServerClientFpsRelation { get; init; } = 2;

    /// <summary>What is seen, which follows this object.</summary>
    public SceneObject? _view { get; init; }

    /// <summary>Units a second that bound the view's catching up.</summary>
    public float Speed { get; init; }

    public Vector3 oldPosition;
    public Vector3 serverPosition;
    public uint _actualFrame;
    public uint _arriveNetworkFrame;
    public uint _lastNetworkFrame;
    public bool syncReady;

    public List<_Reconcile> _reconcileData { get; } = [];

    public NP_ErrorHolder errorPos { get; } = new();

    /// <summary>A client's move in one of its steps, by the frame it counted to.</summary>
    public readonly record struct _Reconcile(uint frame, Vector3 deltaPosition);

    public override void Init(bool isLocal, bool isServer, uint Owner, uint NetId)
    {
        _deltaData = GetDataBytes();
        _reconcileData.Clear();
        oldPosition = Object.Position;
        base.Init(isLocal, isServer, Owner, NetId);
    }

    public override byte[] GetDataBytes() => NetworkUtils.WriteCompressedVector3(Object.Position);

    public override byte[] GetDeltaDataBytes() => registerChange ? _deltaData : [];

    public override bool GetDataChange(bool force, int offset, byte[] oldData)
    {
        var full = GetDataBytes();
        registerChange = force || DeltaBlock.Differs(full, oldData, offset);
        if (!registerChange) return false;

        using var block = new PacketTarsier();
        DeltaBlock.WriteFlags(block, [true]);
        block.Write(_actualFrame);
        block.Write(full);
        _deltaData = block.ToArray();
        return true;
    }

    /// <summary>Only notes what came; the correction waits for the next fixed step.</summary>
    public override int SetDataBytes(int offset, byte[] data)
    {
        if (!DeltaBlock.TryReadFlags(data, offset, out var flags, out var at) || at + FrameSize > data.Length) return data.Length;

        _arriveNetworkFrame = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at));
        at += FrameSize;
        if (!DeltaBlock.Flag(flags, 0) || at + NetworkUtils.CompressedVector3Size > data.Length) return at;

        serverPosition = NetworkUtils.ReadCompressedVector3(data.AsSpan(at));
        return at + NetworkUtils.CompressedVector3Size;
    }

    /// <summary>Counts a step after the projectile has moved itself; a client also notes the move.</summary>
    public void IncreaseFrame()
    {
        if (!_isReady) return;
        if (_isServer)
        {
            _actualFrame++;
            return;
        }

        _actualFrame += (uint)ServerClientFpsRelation;
        _reconcileData.Add(new(_actualFrame, Object.Position - oldPosition));
        oldPosition = Object.Position;
    }

    public void SyncReady() => syncReady = true;

    /// <summary>
    /// Replays what the server hasn't seen. An odd gap between the frames puts the server's position inside one of this
    /// client's steps, so half of that step is taken back or left out.
    /// </summary>
    public void Reconcile(bool incomplete30Fps, bool isUp)
    {
        if (_isServer) return;

        var share = 1 / ServerClientFpsRelation;
        if (incomplete30Fps && isUp && _reconcileData.Count > 0) StepToward(Object.Position - _reconcileData[^1].deltaPosition * share);

        _reconcileData.RemoveAll(entry => entry.frame <= _lastNetworkFrame);
        for (var i = 0; i < _reconcileData.Count; i++)
        {
            var half = i == _reconcileData.Count - 1 && incomplete30Fps && !isUp;
            StepToward(Object.Position + _reconcileData[i].deltaPosition * (half ? share : 1));
        }
    }

    /// <summary>Moves the view toward where the projectile is, at most a little faster than it flies.</summary>
    public void CorrectError()
    {
        if (_view is null || errorPos.arrive) return;

        var (step, at, target) = (Clock.FixedStep, _view.Position, Object.Position);
        var distance = Vector3.Distance(at, target);
        var span = errorPos.time - errorPos.lastTime;
        if (distance < SnapDistance || distance > step * Speed * SnapSteps || span <= 0)
        {
            _view.Position = target;
            errorPos.arrive = true;
            return;
        }

        var t = Scalar.Clamp01((Clock.Time - errorPos.time + step) / span);
        _view.Position = Vector3.MoveTowards(at, at + (target - at) * t, step * Speed * CatchUp);
    }

    protected override void OnFixedStep()
    {
        if (_isServer || !_isReady || !syncReady) return;

        if (_arriveNetworkFrame != 0 && _arriveNetworkFrame > _lastNetworkFrame)
        {
            var (before, arrived) = (_actualFrame, _arriveNetworkFrame);
            (_lastNetworkFrame, _actualFrame) = (arrived, arrived);
            Object.Position = serverPosition;
            Reconcile(((before - arrived) & 1) == 1, arrived > before);
            oldPosition = Object.Position;
        }

        errorPos.SetError();
    }

    protected override void OnFrame()
    {
        if (!_isServer && _isReady) CorrectError();
    }

    private void StepToward(Vector3 target) => Object.Position = Vector3.MoveTowards(Object.Position, target, LongestStep);
}
