using System.Buffers.Binary;
using Tarsier.Protocol;

namespace Tarsier.Net;

/// <summary>
/// A body that physics moves, stamped with the server's clock. A client notes its own moves on that clock and, when a newer
/// server state arrives, takes it and replays the moves made after its stamp.
/// </summary>
public sealed class NetworkPhysicBody : NetworkSyncObject
{
    public const int FullSize = 25;
    public const int BlockSize = 35;

    private const int StampSize = 8;
    private const float LeastMove = 0.001f;
    private const float LeastTurn = 0.001f;
    private const float FullTurn = 360;
    private const float HalfTurn = 180;

    private static readonly int[] SectionSizes =
    [
        NetworkUtils.CompressedVector3Size, NetworkUtils.CompressedRotationSize,
        NetworkUtils.CompressedVector3Size, NetworkUtils.CompressedVector3Size,
    ];

    private byte[] _deltaData = [];
    private bool registerChange;

    public Rigidbody? _physicBody;
    public _Transform networkTransform = new();
    public long _arriveNetworkFrame;
    public long _lastNetworkFrame;
    public Vector3 oldPosition;
    public Quaternion oldRotation = Quaternion.Identity;

    public List<_Reconcile> _reconcileData { get; } = [];

    /// <summary>The last server state, a section at a time: each keeps its value until a block brings another.</summary>
    public sealed class _Transform
    {
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        public Vector3 velocity;
        public Vector3 angularVelocity;
    }

    /// <summary>A move on the server's clock, with its turn about each axis in degrees.</summary>
    public readonly record struct _Reconcile(long time, Vector3 deltaPosition, float deltaRotationX, float deltaRotationY,
        float deltaRotationZ);

    public override void Init(bool isLocal, bool isServer, uint Owner, uint NetId)
    {
        _physicBody = this.Get<Rigidbody>();
        _deltaData = GetDataBytes();
        _reconcileData.Clear();
        networkTransform = new();
        (oldPosition, oldRotation) = (Object.Position, Object.Rotation);
        base.Init(isLocal, isServer, Owner, NetId);
    }

    public override byte[] GetDataBytes() => _physicBody is not { } body ? [] :
    [
        .. NetworkUtils.WriteCompressedVector3(body.Position), .. NetworkUtils.WriteCompressedRotation(body.Rotation),
        .. NetworkUtils.WriteCompressedVector3(body.Velocity), .. NetworkUtils.WriteCompressedVector3(body.AngularVelocity),
    ];

    public override byte[] GetDeltaDataBytes() => registerChange ? _deltaData : [];

    public override bool GetDataChange(bool force, int offset, byte[] oldData)
    {
        registerChange = false;
        if (_physicBody is null) return false;

        var (full, flags, start) = (GetDataBytes(), new bool[SectionSizes.Length], 0);
        for (var i = 0; i < flags.Length; start += SectionSizes[i++])
        {
            flags[i] = force || DeltaBlock.Differs(full.AsSpan(start, SectionSizes[i]), oldData, offset + start);
        }

        if (!flags.Contains(true)) return false;
        _deltaData = Block(full, flags);
        return registerChange = true;
    }

    /// <summary>Stores what came; a section flagged but cut short is skipped and nothing is applied yet.</summary>
    public override int SetDataBytes(int offset, byte[] data)
    {
        if (!DeltaBlock.TryReadFlags(data, offset, out var flags, out var at) || at + StampSize > data.Length) return data.Length;

        _arriveNetworkFrame = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(at));
        at += StampSize;
        for (var i = 0; i < SectionSizes.Length; i++)
        {
            if (!DeltaBlock.Flag(flags, i) || at + SectionSizes[i] > data.Length) continue;
            Store(i, data.AsSpan(at, SectionSizes[i]));
            at += SectionSizes[i];
        }

        return at;
    }

    /// <summary>Replays the noted moves that came after the applied server state, as moves of the body.</summary>
    public void Reconcile()
    {
        if (_physicBody is not { } body) return;

        _reconcileData.RemoveAll(entry => entry.time <= _lastNetworkFrame);
        foreach (var entry in _reconcileData)
        {
            body.MovePosition(body.Position + entry.deltaPosition);
            body.MoveRotation(body.Rotation * Quaternion.Euler(entry.deltaRotationX, entry.deltaRotationY, entry.deltaRotationZ));
        }

        (oldPosition, oldRotation) = (body.Position, body.Rotation);
    }

    protected override void OnFixedStep()
    {
        if (_isServer || !_isReady || _physicBody is not { } body) return;

        NoteMove(body);
        if (_arriveNetworkFrame == 0 || _arriveNetworkFrame <= _lastNetworkFrame) return;

        _lastNetworkFrame = _arriveNetworkFrame;
        (body.Position, body.Rotation) = (networkTransform.position, networkTransform.rotation);
        (body.Velocity, body.AngularVelocity) = (networkTransform.velocity, networkTransform.angularVelocity);
        Reconcile();
    }

    /// <summary>
    /// Only a move, or a turn that raises an angle, is noted; a turn that only lowers them waits in the reference and goes with
    /// the next noted move.
    /// </summary>
    private void NoteMove(Rigidbody body)
    {
        var moved = body.Position - oldPosition;
        var (before, after) = (oldRotation.EulerAngles, body.Rotation.EulerAngles);
        var turn = new Vector3(SignedTurn(before.X, after.X), SignedTurn(before.Y, after.Y), SignedTurn(before.Z, after.Z));
        if (moved.Length() < LeastMove && turn.X < LeastTurn && turn.Y < LeastTurn && turn.Z < LeastTurn) return;

        var serverNow = Utils.TimestampMillis() + (ClientMain.Current?.syncTime ?? 0);
        _reconcileData.Add(new(serverNow, moved, turn.X, turn.Y, turn.Z));
        (oldPosition, oldRotation) = (body.Position, body.Rotation);
    }

    private static float SignedTurn(float from, float to)
    {
        var turn = Scalar.Repeat(to - from, FullTurn);
        return turn > HalfTurn ? turn - FullTurn : turn;
    }

    private void Store(int section, ReadOnlySpan<byte> bytes)
    {
        switch (section)
        {
            case 0: networkTransform.position = NetworkUtils.ReadCompressedVector3(bytes); break;
            case 1: networkTransform.rotation = NetworkUtils.ReadCompressedRotation(bytes); break;
            case 2: networkTransform.velocity = NetworkUtils.ReadCompressedVector3(bytes); break;
            default: networkTransform.angularVelocity = NetworkUtils.ReadCompressedVector3(bytes); break;
        }
    }

    private static byte[] Block(byte[] full, bool[] flags)
    {
        using var block = new PacketTarsier();
        DeltaBlock.WriteFlags(block, flags);
        block.Write(Utils.TimestampMillis());
        for (int i = 0, start = 0; i < flags.Length; start += SectionSizes[i++])
        {
            if (flags[i]) block.Write(full.AsSpan(start, SectionSizes[i]));
        }

        return block.ToArray();
    }
}
