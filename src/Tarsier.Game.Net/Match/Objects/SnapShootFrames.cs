using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tarsier.Net;

/// <summary>
/// The body of a snapshot: [u32 net id][u32 length][the object's delta data] for each object, cut into packets once one passes
/// <see cref="PacketLimit"/> bytes. A record is never split.
/// </summary>
public static class SnapShootFrames
{
    public const int PacketLimit = 400;
    public const int HeaderSize = 8;

    // The packet being filled: one a thread, since a server builds a snapshot every step.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? scratch;

    /// <summary>Writes one object's record into the packet being filled.</summary>
    public delegate void RecordWriter<T>(T source, IBufferWriter<byte> into);

    /// <param name="header">What each packet begins with, before its records: the limit counts only the records.</param>
    public static List<byte[]> Build(IEnumerable<(uint NetId, byte[] Data)> records, ReadOnlySpan<byte> header = default)
    {
        var packets = new Packets(header);
        foreach (var (netId, data) in records) packets.Add(netId, data, static (data, into) => into.Write(data));
        return packets.Close();
    }

    /// <summary>The records of those sources, each written straight into the packet being filled by <paramref name="write"/>.</summary>
    public static List<byte[]> Build<T>(
        Dictionary<uint, T> sources, Func<T, bool> taken, RecordWriter<T> write, ReadOnlySpan<byte> header = default)
    {
        var packets = new Packets(header);
        foreach (var (netId, source) in sources)
        {
            if (taken(source)) packets.Add(netId, source, write);
        }

        return packets.Close();
    }

    /// <summary>Takes one finished packet, which is good only until it returns.</summary>
    public delegate void PacketSink(ReadOnlySpan<byte> packet);

    /// <summary>
    /// The same packets as <see cref="Build{T}"/>, each handed to <paramref name="sink"/> as it is finished, from the thread's
    /// one buffer: a server that sends every step keeps no array of them.
    /// </summary>
    public static void Send<T>(
        Dictionary<uint, T> sources, Func<T, bool> taken, RecordWriter<T> write, ReadOnlySpan<byte> header, PacketSink sink)
    {
        var packets = new Packets(header, sink);
        foreach (var (netId, source) in sources)
        {
            if (taken(source)) packets.Add(netId, source, write);
        }

        packets.Close();
    }

    /// <summary>Takes one object's record, which is good only until it returns.</summary>
    public delegate void RecordReader(uint netId, ReadOnlySpan<byte> record);

    /// <summary>Hands each record's bytes on, in place; a record that claims more than is left ends the body.</summary>
    public static void Read(ReadOnlySpan<byte> body, RecordReader apply)
    {
        var position = 0;
        while (position + HeaderSize < body.Length)
        {
            var netId = BinaryPrimitives.ReadUInt32LittleEndian(body[position..]);
            var length = BinaryPrimitives.ReadUInt32LittleEndian(body[(position + 4)..]);
            position += HeaderSize;
            if (length > body.Length - position)
            {
                Log.Warning($"A snapshot's record for {netId} claims {length} bytes where {body.Length - position} are left.");
                return;
            }

            apply(netId, body.Slice(position, (int)length));
            position += (int)length;
        }
    }

    /// <summary>
    /// The packets so far, or where each goes, and the one being filled: its header, then its records, in the thread's one buffer.
    /// </summary>
    private readonly ref struct Packets
    {
        private readonly List<byte[]>? done;
        private readonly PacketSink? sink;
        private readonly ArrayBufferWriter<byte> current = scratch ??= new(2 * PacketLimit);
        private readonly ReadOnlySpan<byte> header;

        public Packets(ReadOnlySpan<byte> header, PacketSink? sink = null)
        {
            this.header = header;
            this.sink = sink;
            if (sink is null) done = [];
            current.ResetWrittenCount();
        }

        private int Records => current.WrittenCount - header.Length;

        public void Add<T>(uint netId, T source, RecordWriter<T> write)
        {
            if (current.WrittenCount == 0) current.Write(header);
            var start = current.WrittenCount;
            current.GetSpan(HeaderSize);
            current.Advance(HeaderSize);
            write(source, current);
            var record = current.WrittenCount - start;

            // The record's head is written once its length is known; the writer may have moved its bytes meanwhile.
            var head = MemoryMarshal.AsMemory(current.WrittenMemory).Span.Slice(start, HeaderSize);
            BinaryPrimitives.WriteUInt32LittleEndian(head, netId);
            BinaryPrimitives.WriteInt32LittleEndian(head[4..], record - HeaderSize);
            if (Records > PacketLimit) Finish();
        }

        /// <summary>The packets made, none where they went to a sink.</summary>
        public List<byte[]> Close()
        {
            if (current.WrittenCount > 0) Finish();
            return done ?? [];
        }

        private void Finish()
        {
            if (sink is null) done!.Add(current.WrittenSpan.ToArray());
            else sink(current.WrittenSpan);
            current.ResetWrittenCount();
        }
    }
}
