namespace Tarsier.S7_GM3;

/// <summary>
/// The match controller's replicated state: the two scores and the whole seconds played, as three u16. The full form is the
/// six bytes; the delta form is a count of flag bytes (always 1), the flags, and the fields whose flag is set.
/// </summary>
public static class MatchStateWire
{
    public const int Fields = 3;
    public const int FullLength = Fields * FieldLength;

    private const int FieldLength = sizeof(ushort);
    private const byte FlagBytes = 1;

    public static byte[] Full(ushort point1, ushort point2, ushort timer)
    {
        var bytes = new byte[FullLength];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, point1);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(FieldLength), point2);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2 * FieldLength), timer);
        return bytes;
    }

    /// <summary>The delta of <paramref name="full"/> against what was sent before, or none when nothing changed.</summary>
    public static byte[]? Delta(byte[] full, bool force, int offset, byte[]? oldData)
    {
        var all = force || oldData is null || oldData.Length != full.Length;
        var flags = 0;
        for (var i = 0; i < Fields; i++)
        {
            if (all || !full.AsSpan(i * FieldLength, FieldLength).SequenceEqual(Field(oldData!, offset + i * FieldLength))) flags |= 1 << i;
        }

        if (flags == 0) return null;

        // Made at every server step, so sized first and written once.
        var delta = new byte[2 + FieldLength * BitOperations.PopCount((uint)flags)];
        (delta[0], delta[1]) = (FlagBytes, (byte)flags);
        var next = 2;
        for (var i = 0; i < Fields; i++)
        {
            if ((flags & (1 << i)) == 0) continue;
            full.AsSpan(i * FieldLength, FieldLength).CopyTo(delta.AsSpan(next));
            next += FieldLength;
        }

        return delta;
    }

    /// <summary>
    /// Hands each present field to <paramref name="apply"/> with its index; a field cut short is skipped. Gives the offset after the
    /// last field read, never past the data's end however many flag bytes it claims.
    /// </summary>
    public static int Apply(ReadOnlySpan<byte> data, int offset, Action<int, ushort> apply)
    {
        if (offset >= data.Length) return offset;

        var count = data[offset];
        var flagsAt = offset + 1;
        var flags = flagsAt < data.Length && count > 0 ? data[flagsAt] : 0;
        var at = Math.Min(flagsAt + count, data.Length);
        for (var i = 0; i < Fields; i++)
        {
            if ((flags & (1 << i)) == 0) continue;
            if (at + 1 >= data.Length) continue;

            apply(i, BinaryPrimitives.ReadUInt16LittleEndian(data[at..]));
            at += FieldLength;
        }

        return at;
    }

    private static ReadOnlySpan<byte> Field(byte[] data, int at) =>
        at >= 0 && at + FieldLength <= data.Length ? data.AsSpan(at, FieldLength) : [];
}
