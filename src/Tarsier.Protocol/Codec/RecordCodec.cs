using System.Text;

namespace Tarsier.Protocol;

/// <summary>
/// The pieces that the match's byte records are made of: UTF-8 strings and counted lists, where -1 may mark an absent array.
/// A count that the bytes left can't hold fails before anything is allocated.
/// </summary>
public static class RecordCodec
{
    public const int Absent = -1;

    public static void WriteText(PacketTarsier packet, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        packet.Write(bytes.Length);
        packet.Write(bytes);
    }

    public static string ReadText(PacketTarsier packet)
    {
        var count = Count(packet, sizeof(byte), allowAbsent: false);
        return count == 0 ? "" : Encoding.UTF8.GetString(packet.ReadBytes(count));
    }

    public static void WriteInts(PacketTarsier packet, IReadOnlyCollection<int>? values)
    {
        packet.Write(values?.Count ?? Absent);
        foreach (var value in values ?? []) packet.Write(value);
    }

    /// <summary>None where the record allows an absent array and finds one.</summary>
    public static int[]? ReadInts(PacketTarsier packet, bool allowAbsent)
    {
        var count = Count(packet, sizeof(int), allowAbsent);
        if (count == Absent) return null;

        var values = new int[count];
        for (var i = 0; i < count; i++) values[i] = packet.ReadInt();
        return values;
    }

    public static void WriteFloats(PacketTarsier packet, IReadOnlyCollection<float> values)
    {
        packet.Write(values.Count);
        foreach (var value in values) packet.Write(value);
    }

    public static float[] ReadFloats(PacketTarsier packet)
    {
        var values = new float[Count(packet, sizeof(float), allowAbsent: false)];
        for (var i = 0; i < values.Length; i++) values[i] = packet.ReadFloat();
        return values;
    }

    /// <summary>A counted list of counted arrays, each of which may be absent.</summary>
    public static void WriteIntLists(PacketTarsier packet, IReadOnlyCollection<int[]?> lists)
    {
        packet.Write(lists.Count);
        foreach (var values in lists) WriteInts(packet, values);
    }

    public static List<int[]?> ReadIntLists(PacketTarsier packet)
    {
        var lists = new List<int[]?>();
        var count = Count(packet, sizeof(int), allowAbsent: false);
        for (var i = 0; i < count; i++) lists.Add(ReadInts(packet, allowAbsent: true));
        return lists;
    }

    public static void WriteFloatLists(PacketTarsier packet, IReadOnlyCollection<float[]> lists)
    {
        packet.Write(lists.Count);
        foreach (var values in lists) WriteFloats(packet, values);
    }

    public static List<float[]> ReadFloatLists(PacketTarsier packet)
    {
        var lists = new List<float[]>();
        var count = Count(packet, sizeof(int), allowAbsent: false);
        for (var i = 0; i < count; i++) lists.Add(ReadFloats(packet));
        return lists;
    }

    /// <summary>A count of items of at least <paramref name="itemSize"/> bytes each.</summary>
    public static int Count(PacketTarsier packet, int itemSize, bool allowAbsent)
    {
        var count = packet.ReadInt();
        if (count == Absent && allowAbsent) return Absent;
        if (count < 0 || count > packet.UnreadLength() / itemSize)
            throw new PacketException($"A count of {count} doesn't fit the {packet.UnreadLength()} bytes left.");

        return count;
    }

    /// <summary>A whole record from its bytes; what is left after its last field makes it undecodable.</summary>
    public static T Decode<T>(ReadOnlySpan<byte> bytes)
        where T : IPacketRecord<T>
    {
        using var packet = new PacketTarsier(bytes);
        var record = T.Read(packet);
        if (packet.UnreadLength() != 0) throw new PacketException($"{packet.UnreadLength()} bytes follow the {typeof(T).Name} record.");

        return record;
    }
}
