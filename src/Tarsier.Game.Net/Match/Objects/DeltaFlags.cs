namespace Tarsier.Net;

/// <summary>A block's flags read as bits where they lie, so that reading a snapshot makes no array of them.</summary>
public readonly struct DeltaFlags(byte[] data, int start, int count)
{
    private const int BitsPerByte = 8;

    public static DeltaFlags None => new([], 0, 0);

    /// <summary>A flag a bit, eight a byte.</summary>
    public int Length => count * BitsPerByte;

    /// <summary>False beyond the flags.</summary>
    public bool this[int index] =>
        index >= 0 && index < Length && (data[start + index / BitsPerByte] & (1 << (index % BitsPerByte))) != 0;
}
