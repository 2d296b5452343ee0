using Newtonsoft.Json;

namespace Tarsier.S7_GM3;

/// <summary>
/// What a phone reports of its own match at the end: its id, its version, its ping and its loadout rows, of which the server
/// takes only the swipes that it can't count itself.
/// </summary>
public sealed record LocalMetricsReport(uint Owner, string Version, int Ping, IReadOnlyList<LoadoutStructure> Loadout)
{
    /// <summary>Four slots and the basic shot; any more rows are not read.</summary>
    public const int MostRows = 5;

    /// <summary>The most swipes of one kind in the whole five minutes.</summary>
    public const int MostSwipes = SwipeCounts.PerSecond * 300;

    public byte[] ToBytes()
    {
        using var packet = new PacketTarsier();
        packet.Write(Owner);
        packet.Write(Version);
        packet.Write(Ping);
        packet.Write(JsonConvert.SerializeObject(Loadout, Formatting.None));
        return packet.ToArray();
    }

    /// <exception cref="PacketException">A report that is cut short or whose rows aren't JSON.</exception>
    public static LocalMetricsReport Read(byte[] data)
    {
        using var packet = new PacketTarsier(data);
        var (owner, version, ping, json) = (packet.ReadUint(), packet.ReadString(), packet.ReadInt(), packet.ReadString());
        try
        {
            var rows = JsonConvert.DeserializeObject<List<LoadoutStructure>>(json) ?? [];
            return new(owner, version, ping, rows.Take(MostRows).ToList());
        }
        catch (JsonException error)
        {
            throw new PacketException("The reported loadout is not readable: " + error.Message);
        }
    }

    /// <summary>Puts this report's swipes into the server's rows of the archives it knows, bounded by what a match holds.</summary>
    public void MergeInto(List<LoadoutStructure> rows) => SwipeCounts.Merge(rows, Loadout, MostSwipes);
}
