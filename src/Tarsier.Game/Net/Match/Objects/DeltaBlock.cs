using Tarsier.Protocol;

namespace Tarsier.Net;

/// <summary>The start of every replicated part's block: a count byte, then that many bytes of flags, a flag a field.</summary>
public static class DeltaBlock
{
    public static void WriteFlags(PacketTarsier packet, ReadOnlySpan<bool> flags)
    {
        var packed = NetworkUtils.JoinBoolStates(flags);
        packet.Write((byte)packed.Length);
        packet.Write(packed);
    }

    /// <summary>False when the block can't hold its own flags; else the flags and where the fields start.</summary>
    public static bool TryReadFlags(byte[] data, int offset, out bool[] flags, out int fields)
    {
        (flags, fields) = ([], data.Length);
        if (offset < 0 || offset >= data.Length) return false;

        int count = data[offset];
        if (count > data.Length - offset - 1) return false;

        flags = NetworkUtils.JoinBoolStates(data.AsSpan(offset + 1, count));
        fields = offset + 1 + count;
        return true;
    }

    public static bool Flag(bool[] flags, int index) => index < flags.Length && flags[index];

    /// <summary>Whether any of the section's bytes differs from the old state's; an old state too short for it differs.</summary>
    public static bool Differs(ReadOnlySpan<byte> section, byte[] oldData, int at) =>
        at < 0 || at + section.Length > oldData.Length || !section.SequenceEqual(oldData.AsSpan(at, section.Length));
}
