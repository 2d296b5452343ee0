using System.Buffers.Binary;
using Tarsier.Protocol;

namespace Tarsier.Net;

/// <summary>The start of every replicated part's block: a count byte, then that many bytes of flags, a flag a field.</summary>
public static class DeltaBlock
{
    private const int FrameSize = sizeof(uint);

    // A block's flags fit its count byte: at most 255 bytes of them.
    private const int MostFlagsOnStack = 255 * 8;

    public static void WriteFlags(PacketTarsier packet, ReadOnlySpan<bool> flags)
    {
        Span<byte> block = stackalloc byte[FlagsSize(flags.Length)];
        WriteFlags(block, flags);
        packet.Write(block);
    }

    /// <summary>The count byte and the flag bytes of so many flags.</summary>
    public static int FlagsSize(int flags) => 1 + NetworkUtils.PackedSize(flags);

    /// <summary>Writes the count byte and the flags, a bit each from the lowest, at the start of the span.</summary>
    public static void WriteFlags(Span<byte> block, ReadOnlySpan<bool> flags)
    {
        block[0] = (byte)NetworkUtils.PackedSize(flags.Length);
        NetworkUtils.JoinBoolStates(flags, block[1..]);
    }

    /// <summary>False when the block can't hold its own flags; else the flags and where the fields start.</summary>
    public static bool TryReadFlags(byte[] data, int offset, out DeltaFlags flags, out int fields)
    {
        (flags, fields) = (DeltaFlags.None, data.Length);
        if (offset < 0 || offset >= data.Length) return false;

        int count = data[offset];
        if (count > data.Length - offset - 1) return false;

        flags = new(data, offset + 1, count);
        fields = offset + 1 + count;
        return true;
    }

    public static bool Flag(DeltaFlags flags, int index) => flags[index];

    /// <summary>Whether any of the section's bytes differs from the old state's; an old state too short for it differs.</summary>
    public static bool Differs(ReadOnlySpan<byte> section, byte[] oldData, int at) =>
        at < 0 || at + section.Length > oldData.Length || !section.SequenceEqual(oldData.AsSpan(at, section.Length));

    /// <summary>
    /// A change-masked block of a full state cut into fields: the flags, the frame, then each taken field. The first
    /// <paramref name="compared"/> fields are taken when they differ from the old state, the others always; everything when
    /// forced or when the old state has another length. None when no field is taken.
    /// </summary>
    public static byte[]? Build(byte[] full, IReadOnlyList<Range> fields, int compared, bool force, int offset, byte[] oldData, uint frame)
    {
        var every = force || oldData.Length - offset != full.Length;

        // Built for every player at every step: measured first, then written once into the block, which is all it allocates.
        Span<bool> flags = fields.Count <= MostFlagsOnStack ? stackalloc bool[fields.Count] : new bool[fields.Count];
        var taken = 0;
        for (var i = 0; i < fields.Count; i++)
        {
            var (start, length) = fields[i].GetOffsetAndLength(full.Length);
            flags[i] = every || i >= compared || Differs(full.AsSpan(start, length), oldData, offset + start);
            if (flags[i]) taken += length;
        }
        if (taken == 0) return null;

        var flagsSize = FlagsSize(fields.Count);
        var block = new byte[flagsSize + FrameSize + taken];
        WriteFlags(block, flags);
        BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(flagsSize), frame);
        var next = flagsSize + FrameSize;
        for (var i = 0; i < fields.Count; i++)
        {
            if (!flags[i]) continue;
            var (start, length) = fields[i].GetOffsetAndLength(full.Length);
            full.AsSpan(start, length).CopyTo(block.AsSpan(next));
            next += length;
        }

        return block;
    }
}
