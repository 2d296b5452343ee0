namespace Tarsier.Protocol.Exploration;

/// <summary>
/// A request for elements, or the server's answer to one. The five lists run in parallel; a request omits those it has no use for.
/// </summary>
public sealed class AssetSolicitude : IPacketRecord<AssetSolicitude>
{
    private static uint IdCounter = 1;

    /// <summary>A new request, numbered after every earlier one of this process.</summary>
    public AssetSolicitude(AssetCode code = AssetCode.None)
        : this(code, Interlocked.Increment(ref IdCounter))
    {
    }

    public AssetSolicitude(AssetCode code, uint id)
    {
        this.code = code;
        this.id = id;
    }

    public AssetCode code { get; }

    public uint id { get; }

    /// <summary>The plane or element that each entry belongs to; 0 for none.</summary>
    public List<uint> parentId { get; init; } = [];

    /// <summary>The element ids that the server gave.</summary>
    public List<uint> ide { get; init; } = [];

    /// <summary>The client's placeholders; in an answer, an essence's level instead.</summary>
    public List<uint> lid { get; init; } = [];

    public List<AssetType> types { get; init; } = [];

    /// <summary>Definition ids.</summary>
    public List<int> ids { get; init; } = [];

    /// <summary>In a behaviour's request, the prefix and id of the asking element's definition.</summary>
    public string key { get; set; } = "";

    public static AssetSolicitude Read(PacketTarsier packet) => new((AssetCode)packet.ReadInt(), packet.ReadUint())
    {
        parentId = packet.ReadList(sizeof(uint), () => packet.ReadUint()),
        ide = packet.ReadList(sizeof(uint), () => packet.ReadUint()),
        lid = packet.ReadList(sizeof(uint), () => packet.ReadUint()),
        types = packet.ReadList(sizeof(int), () => (AssetType)packet.ReadInt()),
        ids = packet.ReadList(sizeof(int), () => packet.ReadInt()),
        key = packet.ReadString(),
    };

    /// <summary>Reads an answer; malformed bytes give an empty one.</summary>
    public static AssetSolicitude Deserialize(ReadOnlySpan<byte> bytes)
    {
        var empty = new AssetSolicitude();
        try
        {
            return ByteArray.Deserialize<AssetSolicitude>(bytes);
        }
        catch (PacketException)
        {
            return empty;
        }
    }

    /// <summary>One entry for each of <see cref="types"/>, with 0 where another list does not reach.</summary>
    public IEnumerable<AssetEntry> Entries() => types.Select((type, i) =>
        new AssetEntry(
            type, ids.ElementAtOrDefault(i), lid.ElementAtOrDefault(i), parentId.ElementAtOrDefault(i), ide.ElementAtOrDefault(i)));

    /// <summary>Extends all five lists.</summary>
    public void Add(AssetEntry entry)
    {
        parentId.Add(entry.ParentId);
        ide.Add(entry.ElementId);
        lid.Add(entry.LocalId);
        types.Add(entry.Type);
        ids.Add(entry.DefinitionId);
    }

    public byte[] Serialize() => ByteArray.Serialize(this);

    public void Write(PacketTarsier packet)
    {
        packet.Write((int)code);
        packet.Write(id);
        packet.WriteList(parentId, packet.Write);
        packet.WriteList(ide, packet.Write);
        packet.WriteList(lid, packet.Write);
        packet.WriteList(types, type => packet.Write((int)type));
        packet.WriteList(ids, packet.Write);
        packet.Write(key);
    }
}
