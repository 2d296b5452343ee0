using System.Buffers.Binary;
using System.Numerics;

namespace Tarsier.Protocol;

/// <summary>One realtime packet: little-endian fields, written one after another and read back in the same order.</summary>
public sealed class PacketTarsier : IDisposable
{
    private const int InitialCapacity = 64;
    private const char FirstNonAscii = '\u0080';
    private const char Unknown = '?';

    [ThreadStatic]
    private static PacketTarsier? scratch;

    private byte[] buffer = [];
    private int length;
    private int readPos;

    public PacketTarsier()
    {
    }

    public PacketTarsier(int id) => Write(id);

    public PacketTarsier(ReadOnlySpan<byte> bytes) => SetBytes(bytes);

    /// <summary>A packet to read that takes the array as its own, rather than a copy of it: nobody else may use the array after.</summary>
    public static PacketTarsier Adopting(byte[] bytes) => new() { buffer = bytes, length = bytes.Length };

    /// <summary>Reads the array from its start instead of what it held: a reader kept for packet after packet.</summary>
    public PacketTarsier Adopt(byte[] bytes)
    {
        (buffer, length, readPos) = (bytes, bytes.Length, 0);
        return this;
    }

    /// <summary>
    /// This thread's packet for building one to send, emptied and started with its id: take its bytes with <see cref="ToArray"/>
    /// before building another, and don't dispose it. It spares a packet and its buffer for each small one sent at every step.
    /// </summary>
    public static PacketTarsier Scratch(int id)
    {
        var packet = scratch ??= new();
        packet.Reset();
        packet.Write(id);
        return packet;
    }

    public int Length() => length;

    public int UnreadLength() => length - readPos;

    public byte[] ToArray() => buffer[..length];

    /// <summary>The bytes written so far, good until the packet is written again.</summary>
    public ReadOnlySpan<byte> AsSpan() => buffer.AsSpan(0, length);

    public void SetBytes(ReadOnlySpan<byte> bytes) => Write(bytes);

    public void Write(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Append(bytes.Length));

    public void Write(byte value) => Append(sizeof(byte))[0] = value;

    public void Write(sbyte value) => Write((byte)value);

    public void Write(bool value) => Write(value ? (byte)1 : (byte)0);

    public void Write(short value) => BinaryPrimitives.WriteInt16LittleEndian(Append(sizeof(short)), value);

    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Append(sizeof(int)), value);

    public void Write(uint value) => Write((int)value);

    public void Write(long value) => BinaryPrimitives.WriteInt64LittleEndian(Append(sizeof(long)), value);

    public void Write(float value) => BinaryPrimitives.WriteSingleLittleEndian(Append(sizeof(float)), value);

    public void Write(string value)
    {
        Write(value.Length);
        foreach (var unit in value) Write((byte)Ascii(unit));
    }

    public void Write(Vector3 value)
    {
        Write(value.X);
        Write(value.Y);
        Write(value.Z);
    }

    public void Write(Quaternion value)
    {
        Write(new Vector3(value.X, value.Y, value.Z));
        Write(value.W);
    }

    /// <summary>Writes a count and then each item.</summary>
    public void WriteList<T>(IReadOnlyCollection<T> items, Action<T> writeItem)
    {
        Write(items.Count);
        foreach (var item in items) writeItem(item);
    }

    public void InsertInt(int value)
    {
        Append(sizeof(int));
        buffer.AsSpan(0, length - sizeof(int)).CopyTo(buffer.AsSpan(sizeof(int)));
        BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
    }

    public void WriteLength() => InsertInt(length);

    public byte ReadByte(bool moveReadPos = true) => Take(sizeof(byte), "byte", moveReadPos)[0];

    public sbyte ReadSbyte(bool moveReadPos = true) => (sbyte)ReadByte(moveReadPos);

    public bool ReadBool(bool moveReadPos = true) => Take(sizeof(byte), "bool", moveReadPos)[0] != 0;

    public short ReadShort(bool moveReadPos = true) => BinaryPrimitives.ReadInt16LittleEndian(Take(sizeof(short), "short", moveReadPos));

    public int ReadInt(bool moveReadPos = true) => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int), "int", moveReadPos));

    public uint ReadUint(bool moveReadPos = true) => (uint)ReadInt(moveReadPos);

    public long ReadLong(bool moveReadPos = true) => BinaryPrimitives.ReadInt64LittleEndian(Take(sizeof(long), "long", moveReadPos));

    public float ReadFloat(bool moveReadPos = true) => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float), "float", moveReadPos));

    public byte[] ReadBytes(int count, bool moveReadPos = true) => Take(count, "byte[]", moveReadPos).ToArray();

    /// <summary>Reads all that is left. It throws at the very end; an optional tail is <see cref="ReadRest"/>.</summary>
    public byte[] ReadBytes(bool moveReadPos = true) => ReadBytes(UnreadLength(), moveReadPos);

    /// <summary>All that is left, in place: good until the packet is written to again.</summary>
    public ReadOnlySpan<byte> ReadRemaining() => Take(UnreadLength(), "byte[]", moveReadPos: true);

    /// <summary>An optional tail: all that is left, or nothing at the very end.</summary>
    public byte[] ReadRest() => UnreadLength() > 0 ? ReadBytes() : [];

    public string ReadString(bool moveReadPos = true)
    {
        var count = UnreadLength() >= sizeof(int) ? ReadInt(moveReadPos: false) : -1;
        if (count < 0 || count > UnreadLength() - sizeof(int)) throw PacketException.CouldNotRead("string");

        var bytes = Take(sizeof(int) + count, "string", moveReadPos)[sizeof(int)..];
        return string.Create(count, bytes, static (text, units) =>
        {
            for (var i = 0; i < text.Length; i++) text[i] = Ascii((char)units[i]);
        });
    }

    public Vector3 ReadVector3(bool moveReadPos = true)
    {
        var bytes = Take(3 * sizeof(float), "float", moveReadPos);
        return new(FloatAt(bytes, 0), FloatAt(bytes, 1), FloatAt(bytes, 2));
    }

    public Quaternion ReadQuaternion(bool moveReadPos = true)
    {
        var bytes = Take(4 * sizeof(float), "float", moveReadPos);
        return new(FloatAt(bytes, 0), FloatAt(bytes, 1), FloatAt(bytes, 2), FloatAt(bytes, 3));
    }

    /// <summary>
    /// Reads a count and then each item. A count that the remaining bytes can't hold is refused before anything is allocated.
    /// </summary>
    public List<T> ReadList<T>(int smallestItemSize, Func<T> readItem)
    {
        var count = ReadInt();
        if (count < 0 || count > UnreadLength() / smallestItemSize) throw new PacketException($"A list of {count} items is out of range.");

        var items = new List<T>(count);
        while (items.Count < count) items.Add(readItem());
        return items;
    }

    public void UnReadBytes(int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)count, (uint)readPos, nameof(count));
        readPos -= count;
    }

    /// <summary>Empties the packet, or with <c>false</c> only unreads one int.</summary>
    public void Reset(bool shouldReset = true)
    {
        if (shouldReset) length = readPos = 0;
        else UnReadBytes(sizeof(int));
    }

    public void RemoveBytes(int start, int count)
    {
        var tail = buffer.AsSpan(0, length)[start..];
        tail[count..].CopyTo(tail);
        length -= count;
        readPos = Math.Min(readPos, length);
    }

    public void Dispose()
    {
        Reset();
        buffer = [];
    }

    private static char Ascii(char unit) => unit < FirstNonAscii ? unit : Unknown;

    private static float FloatAt(ReadOnlySpan<byte> bytes, int index) =>
        BinaryPrimitives.ReadSingleLittleEndian(bytes[(index * sizeof(float))..]);

    private Span<byte> Append(int count)
    {
        if (count > buffer.Length - length) Array.Resize(ref buffer, Math.Max(length + count, Math.Max(InitialCapacity, 2 * length)));
        length += count;
        return buffer.AsSpan(length - count, count);
    }

    private ReadOnlySpan<byte> Take(int count, string type, bool moveReadPos)
    {
        var left = UnreadLength();
        if (left <= 0) throw PacketException.CouldNotRead(type);
        if (count < 0 || count > left) throw new PacketException($"A read of {count} bytes is out of range: {left} are left.");

        var bytes = buffer.AsSpan(readPos, count);
        if (moveReadPos) readPos += count;
        return bytes;
    }
}
