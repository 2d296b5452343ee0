namespace Tarsier.Protocol.Exploration;

/// <summary>The report that the player destroyed an element. It names the definition, not the element.</summary>
public sealed class AssetDestroySolicitud : IPacketRecord<AssetDestroySolicitud>
{
    private static uint IdCounter = 1;

    public AssetDestroySolicitud()
        : this(Interlocked.Increment(ref IdCounter))
    {
    }

    public AssetDestroySolicitud(uint id) => this.id = id;

    public uint id { get; }

    /// <summary>An essence's level; 1 for every other kind.</summary>
    public uint assetLevel { get; init; }

    public uint assetId { get; init; }

    public string assetPrefix { get; init; } = "";

    public uint killObjectId { get; init; }

    public string killObjectPrefix { get; init; } = "";

    public static AssetDestroySolicitud Read(PacketTarsier packet) => new(packet.ReadUint())
    {
        assetLevel = packet.ReadUint(),
        assetId = packet.ReadUint(),
        assetPrefix = packet.ReadString(),
        killObjectId = packet.ReadUint(),
        killObjectPrefix = packet.ReadString(),
    };

    /// <summary>Reads a report; malformed bytes give an empty one.</summary>
    public static AssetDestroySolicitud Deserialize(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return ByteArray.Deserialize<AssetDestroySolicitud>(bytes);
        }
        catch (PacketException)
        {
            return new();
        }
    }

    public void Write(PacketTarsier packet)
    {
        packet.Write(id);
        packet.Write(assetLevel);
        packet.Write(assetId);
        packet.Write(assetPrefix);
        packet.Write(killObjectId);
        packet.Write(killObjectPrefix);
    }
}
