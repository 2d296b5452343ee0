using System.Buffers;
using System.Buffers.Binary;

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

    private static ArrayBufferWriter<byte> Scratch => scratch ??= new(2 * PacketLimit);

    /// <param name="header">What each packet begins with, before its records: the limit counts only the records.</param>
    public static List<byte[]> Build(IEnumerable<(uint NetId, byte[] Data)> records, ReadOnlySpan<byte> header = default)
    {
        var (packets, current) = (new List<byte[]>(), Scratch);
        current.ResetWrittenCount();
        foreach (var (netId, data) in records)
        {
            var record = current.GetSpan(HeaderSize + data.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(record, netId);
            BinaryPrimitives.WriteInt32LittleEndian(record[4..], data.Length);
            data.CopyTo(record[HeaderSize..]);
            current.Advance(HeaderSize + data.Length);
            if (current.WrittenCount <= PacketLimit) continue;
            packets.Add([.. header, .. current.WrittenSpan]);
            current.ResetWrittenCount();
        }

        if (current.WrittenCount > 0) packets.Add([.. header, .. current.WrittenSpan]);
        return packets;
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
}
