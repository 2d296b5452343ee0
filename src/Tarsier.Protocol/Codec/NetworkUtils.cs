using System.Buffers.Binary;
using System.Numerics;

namespace Tarsier.Protocol;

/// <summary>Packed flags and the compressed forms of a position and a rotation.</summary>
public static class NetworkUtils
{
    public const float FLOAT_PRECISIONVECTOR3_MULT = 1000;
    public const float FLOAT_PRECISION_MULT = 10000;
    public const int CompressedVector3Size = 6;
    public const int CompressedRotationSize = 7;

    private const int Components = 4;
    private const int BitsPerByte = 8;
    private const float UnitTolerance = 0.000001f;

    public static byte[] Combine(params byte[][] arrays) => [.. arrays.SelectMany(array => array)];

    public static byte[] copyOfRange(byte[] src, int start, int len) => src.AsSpan(start, len).ToArray();

    /// <summary>A flag a bit, eight a byte from the lowest bit, over the start of <paramref name="bytes"/>, cleared first.</summary>
    public static void JoinBoolStates(ReadOnlySpan<bool> flags, Span<byte> bytes)
    {
        bytes[..PackedSize(flags.Length)].Clear();
        for (var i = 0; i < flags.Length; i++)
        {
            if (flags[i]) bytes[i / BitsPerByte] |= (byte)(1 << (i % BitsPerByte));
        }
    }

    /// <summary>The bytes that so many flags take, a bit each.</summary>
    public static int PackedSize(int flags) => (flags + BitsPerByte - 1) / BitsPerByte;

    public static bool[] JoinBoolStates(ReadOnlySpan<byte> bytes)
    {
        var flags = new bool[bytes.Length * BitsPerByte];
        for (var i = 0; i < flags.Length; i++) flags[i] = (bytes[i / BitsPerByte] & (1 << (i % BitsPerByte))) != 0;
        return flags;
    }

    /// <summary>Whole millimetres in 16 bits each, so a component wraps beyond 32.767 m.</summary>
    public static byte[] WriteCompressedVector3(Vector3 position)
    {
        var bytes = new byte[CompressedVector3Size];
        WriteCompressedVector3(position, bytes);
        return bytes;
    }

    /// <summary>The same bytes at the start of <paramref name="bytes"/>, for a state that is written in place.</summary>
    public static void WriteCompressedVector3(Vector3 position, Span<byte> bytes) =>
        WriteTriple(bytes, position * FLOAT_PRECISIONVECTOR3_MULT);

    public static Vector3 ReadCompressedVector3(ReadOnlySpan<byte> bytes) => ReadTriple(bytes) / FLOAT_PRECISIONVECTOR3_MULT;

    /// <summary>The index of the largest component and the other three; an index of 4 to 7 says that the component is 1.</summary>
    public static byte[] WriteCompressedRotation(Quaternion rotation)
    {
        var bytes = new byte[CompressedRotationSize];
        WriteCompressedRotation(rotation, bytes);
        return bytes;
    }

    /// <summary>The same bytes at the start of <paramref name="bytes"/>, for a state that is written in place.</summary>
    public static void WriteCompressedRotation(Quaternion rotation, Span<byte> bytes)
    {
        var largest = 0;
        for (var i = 1; i < Components; i++)
        {
            if (MathF.Abs(rotation[i]) > MathF.Abs(rotation[largest])) largest = i;
        }

        bytes[..CompressedRotationSize].Clear();
        var magnitude = MathF.Abs(rotation[largest]);
        if (MathF.Abs(1 - magnitude) < UnitTolerance * MathF.Max(magnitude, 1))
        {
            bytes[0] = (byte)(largest + Components);
            return;
        }

        var others = Vector3.Zero;
        for (var i = 0; i < Components - 1; i++) others[i] = rotation[i < largest ? i : i + 1];
        bytes[0] = (byte)largest;
        WriteTriple(bytes[1..], (rotation[largest] < 0 ? -others : others) * FLOAT_PRECISION_MULT);
    }

    public static Quaternion ReadCompressedRotation(ReadOnlySpan<byte> bytes)
    {
        int index = bytes[..1][0];
        var rotation = Quaternion.Zero;
        if (index is >= Components and < 2 * Components)
        {
            rotation[index - Components] = 1;
            return rotation;
        }

        var largest = Math.Min(index, Components - 1);
        var others = ReadTriple(bytes[1..]) / FLOAT_PRECISION_MULT;
        for (var i = 0; i < Components - 1; i++) rotation[i < largest ? i : i + 1] = others[i];
        rotation[largest] = MathF.Sqrt(MathF.Max(0, 1 - others.LengthSquared()));
        return rotation;
    }

    // These fields are the protocol's only big-endian ones.
    private static void WriteTriple(Span<byte> bytes, Vector3 scaled)
    {
        for (var i = 0; i < 3; i++)
        {
            var steps = float.IsFinite(scaled[i]) ? (int)scaled[i] : 0;
            BinaryPrimitives.WriteInt16BigEndian(bytes[(i * sizeof(short))..], (short)steps);
        }
    }

    private static Vector3 ReadTriple(ReadOnlySpan<byte> bytes) => new(
        BinaryPrimitives.ReadInt16BigEndian(bytes),
        BinaryPrimitives.ReadInt16BigEndian(bytes[sizeof(short)..]),
        BinaryPrimitives.ReadInt16BigEndian(bytes[(2 * sizeof(short))..]));
}
