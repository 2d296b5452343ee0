/*
 * Builds a record's codec by chaining calls: each typed method wraps a getter and a setter in a
 * pair of delegates and passes it to Field, which appends it to one list. Write and Read walk that
 * list from the front, so the order of the chained calls is the order of the bytes. Nothing in the
 * bytes names a field, so adding, removing or swapping one changes the format for both ends.
 */
namespace Tarsier.Protocol;

/// <summary>
/// A record's byte form as the table of its fields in order. Each field says once how it is written and how it is read, so a
/// record's two directions can't drift apart; the records differ only in their tables.
/// </summary>
public sealed class RecordShape<T>
    where T : new()
{
    /// <summary>
    /// Both halves of a pair must cover the same number of bytes, or the fields after it are read
    /// from the wrong place.
    /// </summary>
    private readonly List<(Action<PacketTarsier, T> Write, Action<PacketTarsier, T> Read)> fields = [];

    public RecordShape<T> Field(Action<PacketTarsier, T> write, Action<PacketTarsier, T> read)
    {
        fields.Add((write, read));
        return this;
    }

    public RecordShape<T> Text(Func<T, string> get, Action<T, string> set) =>
        Field(
            (packet, record) => RecordCodec.WriteText(packet, get(record)),
            (packet, record) => set(record, RecordCodec.ReadText(packet)));

    public RecordShape<T> Int(Func<T, int> get, Action<T, int> set) =>
        Field((packet, record) => packet.Write(get(record)), (packet, record) => set(record, packet.ReadInt()));

    public RecordShape<T> Uint(Func<T, uint> get, Action<T, uint> set) =>
        Field((packet, record) => packet.Write(get(record)), (packet, record) => set(record, packet.ReadUint()));

    /// <summary>
    /// The getter's type picks the Write overload, so it must stay a byte to match ReadByte.
    /// </summary>
    public RecordShape<T> Byte(Func<T, byte> get, Action<T, byte> set) =>
        Field((packet, record) => packet.Write(get(record)), (packet, record) => set(record, packet.ReadByte()));

    public RecordShape<T> Sbyte(Func<T, sbyte> get, Action<T, sbyte> set) =>
        Field((packet, record) => packet.Write(get(record)), (packet, record) => set(record, packet.ReadSbyte()));

    public RecordShape<T> Bool(Func<T, bool> get, Action<T, bool> set) =>
        Field((packet, record) => packet.Write(get(record)), (packet, record) => set(record, packet.ReadBool()));

    public RecordShape<T> Float(Func<T, float> get, Action<T, float> set) =>
        Field((packet, record) => packet.Write(get(record)), (packet, record) => set(record, packet.ReadFloat()));

    /// <summary>A counted list of ints that is never absent.</summary>
    public RecordShape<T> Ints(Func<T, List<int>> get, Action<T, List<int>> set) => Field(
        (packet, record) => RecordCodec.WriteInts(packet, get(record)),
        (packet, record) => set(record, [.. RecordCodec.ReadInts(packet, allowAbsent: false)!]));

    /// <summary>
    /// A list of [5] and null goes out as 2, 1, 5, -1, and the -1 comes back as null.
    /// </summary>
    public RecordShape<T> IntLists(Func<T, List<int[]?>> get, Action<T, List<int[]?>> set) => Field(
        (packet, record) => RecordCodec.WriteIntLists(packet, get(record)),
        (packet, record) => set(record, RecordCodec.ReadIntLists(packet)));

    /// <summary>
    /// Unlike in IntLists, a null inner array throws while writing, and an inner count of -1 throws
    /// while reading.
    /// </summary>
    public RecordShape<T> FloatLists(Func<T, List<float[]>> get, Action<T, List<float[]>> set) => Field(
        (packet, record) => RecordCodec.WriteFloatLists(packet, get(record)),
        (packet, record) => set(record, RecordCodec.ReadFloatLists(packet)));

    public void Write(PacketTarsier packet, T record)
    {
        foreach (var (write, _) in fields) write(packet, record);
    }

    public T Read(PacketTarsier packet)
    {
        var record = new T();
        // Earlier fields are already set when a later one is read; a throw here loses the whole
        // record.
        foreach (var (_, read) in fields) read(packet, record);
        return record;
    }
}
