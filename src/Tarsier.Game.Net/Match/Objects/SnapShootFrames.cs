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

    public static List<byte[]> Build(IEnumerable<(uint NetId, byte[] Data)> records)
    {
        var (packets, current) = (new List<byte[]>(), new List<byte>());
        Span<byte> header = stackalloc byte[HeaderSize];
        foreach (var (netId, data) in records)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(header, netId);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], data.Length);
            current.AddRange(header);
            current.AddRange(data);
            if (current.Count <= PacketLimit) continue;
            packets.Add([.. current]);
            current.Clear();
        }

        if (current.Count > 0) packets.Add([.. current]);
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
