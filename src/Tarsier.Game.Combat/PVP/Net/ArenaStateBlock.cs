namespace Tarsier.PVP;

/// <summary>
/// What a server sends of the arena every step: the seconds left, the eight teams' scores, and each player's lives and deaths.
/// A client adds or replaces the entries it hears and keeps the others.
/// </summary>
public sealed class ArenaStateBlock
{
    public const int Teams = 8;
    public const int HeadSize = sizeof(int) + (Teams * sizeof(uint)) + sizeof(int);
    public const int EntrySize = sizeof(uint) + sizeof(byte);

    // The seconds, the eight scores and the lives count, before the first entry's two bits.
    private const int CountedFields = 1 + Teams + 1;

    public int timeSaver;
    public readonly uint[] scores;
    public readonly Dictionary<uint, byte> lifes;
    public readonly Dictionary<uint, byte> deathsArena;

    public ArenaStateBlock()
        : this(new uint[Teams], [], [])
    {
    }

    /// <summary>A block over an arena's own tables, which it reads from and writes into.</summary>
    public ArenaStateBlock(uint[] scores, Dictionary<uint, byte> lifes, Dictionary<uint, byte> deathsArena)
    {
        if (scores.Length != Teams) throw new ArgumentException($"The arena's block carries {Teams} scores.", nameof(scores));

        (this.scores, this.lifes, this.deathsArena) = (scores, lifes, deathsArena);
    }

    /// <summary>The frame of the last block received; kept only.</summary>
    public uint arriveNetworkFrame;

    public int Size => HeadSize + sizeof(int) + (EntrySize * (lifes.Count + deathsArena.Count));

    public byte[] GetDataBytes()
    {
        using var packet = new PacketTarsier();
        packet.Write(timeSaver);
        foreach (var score in scores) packet.Write(score);
        WriteEntries(packet, lifes);
        WriteEntries(packet, deathsArena);
        return packet.ToArray();
    }

    /// <summary>The change-masked form, whose frame is always 0; none when nothing changed.</summary>
    public byte[]? GetDataChange(bool force, int offset, byte[] oldData)
    {
        var fields = new List<Range>();
        var at = 0;
        for (var i = 0; i < CountedFields; i++, at += sizeof(int)) fields.Add(new(at, at + sizeof(int)));
        at = AddEntries(fields, at, lifes.Count);
        fields.Add(new(at, at + sizeof(int)));
        AddEntries(fields, at + sizeof(int), deathsArena.Count);
        return DeltaBlock.Build(GetDataBytes(), fields, fields.Count, force, offset, oldData, frame: 0);
    }

    /// <summary>Applies a change-masked block from <paramref name="offset"/> and gives the position after what it read.</summary>
    public int SetDataBytes(int offset, byte[] data)
    {
        if (!DeltaBlock.TryReadFlags(data, offset, out var flags, out var at) || data.Length - at < sizeof(uint))
            throw new PacketException("The arena's block is shorter than its own flags.");

        arriveNetworkFrame = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at));
        at += sizeof(uint);
        var lives = 0;
        for (var bit = 0; bit < CountedFields; bit++)
        {
            if (!DeltaBlock.Flag(flags, bit) || data.Length - at < sizeof(int)) continue;
            var value = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at));
            at += sizeof(int);
            if (bit == 0) timeSaver = value;
            else if (bit <= Teams) scores[bit - 1] = (uint)value;
            else lives = value;
        }

        at = ReadEntries(data, at, flags, CountedFields, lives, lifes);
        if (data.Length - at < sizeof(int)) throw new PacketException("The arena's block ends before its deaths count.");
        var deaths = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at));
        return ReadEntries(data, at + sizeof(int), flags, CountedFields + (2 * lives) + 1, deaths, deathsArena);
    }

    private static void WriteEntries(PacketTarsier packet, Dictionary<uint, byte> entries)
    {
        packet.Write(entries.Count);
        foreach (var (owner, count) in entries)
        {
            packet.Write(owner);
            packet.Write(count);
        }
    }

    private static int AddEntries(List<Range> fields, int at, int count)
    {
        for (var i = 0; i < count; i++, at += EntrySize)
        {
            fields.Add(new(at, at + sizeof(uint)));
            fields.Add(new(at + sizeof(uint), at + EntrySize));
        }
        return at;
    }

    /// <summary>
    /// A count beyond what the flags can address names entries that carry nothing, so it is refused rather than walked.
    /// </summary>
    private static int ReadEntries(byte[] data, int at, DeltaFlags flags, int firstBit, int count, Dictionary<uint, byte> into)
    {
        if (count < 0 || count > Math.Max(0, flags.Length - firstBit) / 2)
            throw new PacketException($"The arena's block names {count} entries that its flags can't hold.");

        for (var i = 0; i < count; i++)
        {
            var bit = firstBit + (2 * i);
            uint owner = 0;
            if (flags[bit] && data.Length - at >= sizeof(uint))
            {
                owner = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at));
                at += sizeof(uint);
            }
            byte value = 0;
            if (flags[bit + 1] && at < data.Length) value = data[at++];
            if (owner != 0) into[owner] = value;
        }
        return at;
    }
}
