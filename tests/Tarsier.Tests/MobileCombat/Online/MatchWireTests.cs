/*
 * Checks the byte layouts of a match's messages: the state delta, the end table, the metrics
 * report and the finish. Tests either write a message and read it back, or hand the reader bytes
 * typed by hand to see that damaged data is refused with a PacketException. The state delta is
 * more lenient and just skips a field that is cut short.
 */
using Tarsier.Protocol;
using Tarsier.S7_GM3;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class MatchWireTests
{
    [Fact]
    public void AForcedDeltaCarriesAllThreeFieldsAndAnUnchangedOneNone()
    {
        var full = MatchStateWire.Full(3, 1, 250);

        // One flag byte follows the count of 1. Its bits name the fields present, 7 for all three,
        // and each value takes two bytes with the low one first. Below, 4 means the third field
        // alone and 5 the first and third.
        Assert.Equal([1, 7, 3, 0, 1, 0, 250, 0], MatchStateWire.Delta(full, true, 0, full));
        Assert.Null(MatchStateWire.Delta(full, false, 0, full));
        Assert.Equal([1, 4, 251, 0], MatchStateWire.Delta(MatchStateWire.Full(3, 1, 251), false, 0, full));
        Assert.Equal([1, 5, 4, 0, 251, 0], MatchStateWire.Delta(MatchStateWire.Full(4, 1, 251), false, 0, full));
    }

    [Fact]
    public void ADeltaAppliesItsPresentFieldsAndSkipsOneCutShort()
    {
        var seen = new Dictionary<int, ushort>();

        // Flags 5 promise the first and third fields, but only one byte is left for the third. It
        // is skipped, and the returned end is 4, just after the last whole value.
        var end = MatchStateWire.Apply([1, 5, 9, 0, 44], 0, (field, value) => seen[field] = value);

        Assert.Equal(new Dictionary<int, ushort> { [0] = 9 }, seen);
        Assert.Equal(4, end);

        // A count of flag bytes past the end reads nothing, and ends at the data's end.
        Assert.Equal(5, MatchStateWire.Apply([200, 7, 9, 0, 44], 0, (field, value) => seen[field + 10] = value));
        Assert.Equal([0], seen.Keys);
    }

    [Fact]
    public void TheEndTableCarriesEveryRowAndReplacesWhatIsNotAscii()
    {
        var table = new EndTable();
        table.Add("Ñandú", 2, 3, 1, 1);
        table.Add("Bot", 2, 0, 4, 2);

        var read = EndTable.Read(table.ToBytes());

        Assert.Equal(["?and?", "Bot"], read.usernames);
        // The three lists are joined in turn: kills 3 and 0, deaths 1 and 4, teams 1 and 2.
        Assert.Equal([3, 0, 1, 4, 1, 2], [.. read.kills, .. read.deaths, .. read.teams]);
    }

    /// <summary>
    /// The first promises seven rows and holds none, the second a name of 200 bytes with one there,
    /// and the third breaks off after its name.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 7 })]
    [InlineData(new byte[] { 1, 200, 0, 0, 0, 65 })]
    [InlineData(new byte[] { 1, 1, 0, 0, 0, 65, 1, 0, 0 })]
    public void AShortOrOverlongEndTableIsRefused(byte[] data) => Assert.Throws<PacketException>(() => EndTable.Read(data));

    [Fact]
    public void AReportGivesOnlyItsSwipesToTheArchivesTheServerKnows()
    {
        List<LoadoutStructure> rows = [new(0, 1, 5, 3, 1, 90, 0, 0, 0), new(12, 2, 1, -1, 0, 0, 20, 0, 0)];
        var report = LocalMetricsReport.Read(new LocalMetricsReport(4, "1.2.0", 61, [
            new(12, 9, 99, 99, 99, 999, 999, 3, int.MaxValue), new(40, 1, 1, 1, 1, 1, 1, 7, 7), new(0, 0, 0, 0, 0, 0, 0, -5, 1),
        ]).ToBytes());

        report.MergeInto(rows);

        Assert.Equal((4u, "1.2.0", 61), (report.Owner, report.Version, report.Ping));
        // Only the last two numbers of a row are taken from the report, held between 0 and
        // MostSwipes: -5 becomes 0 and int.MaxValue the limit. Archive 40 is not in the server's
        // list and adds no row.
        Assert.Equal([new(0, 1, 5, 3, 1, 90, 0, 0, 1), new(12, 2, 1, -1, 0, 0, 20, 3, LocalMetricsReport.MostSwipes)], rows);
    }

    [Fact]
    public void AReportWhoseRowsAreNotJsonIsRefused()
    {
        using var packet = new PacketTarsier();
        // The fields are written in the order the reader expects, so the broken JSON at the end is
        // the only thing it can refuse.
        packet.Write(4u);
        packet.Write("v");
        packet.Write(1);
        packet.Write("[{oops");

        Assert.Throws<PacketException>(() => LocalMetricsReport.Read(packet.ToArray()));
    }

    [Fact]
    public void TheFinishCarriesTheSignedRecordOrInItsShortFormOnlyTheWinner()
    {
        Assert.Equal(new FinishMessage("{\"a\":1}", "ab12", 2), FinishMessage.Read(new FinishMessage("{\"a\":1}", "ab12", 2).ToBytes()));
        // The short form has no record or signature, which are read as null, and its second byte
        // is the winner.
        Assert.Equal(new FinishMessage(null, null, 1), FinishMessage.Read([9, 1]));
        Assert.Throws<PacketException>(() => FinishMessage.Read([0, 5, 0, 0, 0]));
    }
}
