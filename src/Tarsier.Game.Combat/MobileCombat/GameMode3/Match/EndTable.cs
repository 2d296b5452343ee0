namespace Tarsier.S7_GM3;

/// <summary>
/// The players at the end of a match, a row each, as the server sends it with its request for the local metrics: a byte
/// count, then each row's name, colour, kills, deaths and team.
/// </summary>
public sealed class EndTable
{
    /// <summary>A match has six places; a longer table is refused.</summary>
    public const int MostRows = 6;

    public readonly List<string> usernames = [];
    public readonly List<int> colors = [], kills = [], deaths = [], teams = [];

    public int Count => usernames.Count;

    public void Add(string username, int color, int kill, int death, int team)
    {
        usernames.Add(username);
        colors.Add(color);
        kills.Add(kill);
        deaths.Add(death);
        teams.Add(team);
    }

    public byte[] ToBytes()
    {
        using var packet = new PacketTarsier();
        packet.Write((byte)Count);
        for (var i = 0; i < Count; i++)
        {
            packet.Write(usernames[i]);
            packet.Write(colors[i]);
            packet.Write(kills[i]);
            packet.Write(deaths[i]);
            packet.Write(teams[i]);
        }

        return packet.ToArray();
    }

    /// <exception cref="PacketException">A table that is cut short or longer than a match.</exception>
    public static EndTable Read(byte[] data)
    {
        using var packet = new PacketTarsier(data);
        var rows = packet.ReadByte();
        if (rows > MostRows) throw new PacketException($"An end table of {rows} rows is out of range.");

        var table = new EndTable();
        for (var i = 0; i < rows; i++)
        {
            table.Add(packet.ReadString(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt());
        }
        return table;
    }
}
