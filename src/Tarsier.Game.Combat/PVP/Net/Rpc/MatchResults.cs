namespace Tarsier.PVP;

/// <summary>
/// The end of the match (RPC 18): to each player its own signed metrics (form 0), to everybody the table (form 1). Names travel
/// as the packets' ASCII text; the table's length is a byte and is checked against the bytes left.
/// </summary>
public sealed record MatchResults(string Metrics, string Signature, IReadOnlyList<MatchResults.Row>? Table) : IPacketRecord<MatchResults>
{
    public const byte OwnForm = 0, TableForm = 1;

    // The smallest row: an empty name's count and four ints.
    private const int SmallestRow = 5 * sizeof(int);

    public sealed record Row(string Name, int Colour, int Kills, int Deaths, int Team);

    public static MatchResults Own(string metrics, string signature) => new(metrics, signature, null);

    public static MatchResults Of(IReadOnlyList<Row> table) => new("", "", table);

    public static MatchResults Read(PacketTarsier packet)
    {
        var form = packet.ReadByte();
        if (form == OwnForm) return Own(packet.ReadString(), packet.ReadString());
        if (form != TableForm) throw new PacketException($"The results have no form {form}.");

        int count = packet.ReadByte();
        if (count > packet.UnreadLength() / SmallestRow) throw new PacketException($"A table of {count} rows doesn't fit its bytes.");

        var rows = new List<Row>(count);
        while (rows.Count < count)
            rows.Add(new(packet.ReadString(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt(), packet.ReadInt()));
        return Of(rows);
    }

    public void Write(PacketTarsier packet)
    {
        if (Table is null)
        {
            packet.Write(OwnForm);
            packet.Write(Metrics);
            packet.Write(Signature);
            return;
        }

        packet.Write(TableForm);
        packet.Write(checked((byte)Table.Count));
        foreach (var row in Table)
        {
            packet.Write(row.Name);
            packet.Write(row.Colour);
            packet.Write(row.Kills);
            packet.Write(row.Deaths);
            packet.Write(row.Team);
        }
    }
}
