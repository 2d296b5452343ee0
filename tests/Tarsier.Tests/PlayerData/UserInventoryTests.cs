/*
 * Checks the client's copy of the player's data, and the code that joins, makes up and merges
 * replies for it. A full update stores what it is given and reports nothing, while a delta also
 * reports what moved against the values held before. Tests of deltas therefore load a starting
 * state first and then compare the list of changes.
 */
using Newtonsoft.Json.Linq;

namespace Tarsier.Tests.PlayerData;

public sealed class UserInventoryTests
{
    private readonly UserInventory model = new();

    [Fact]
    public void AFullUpdateReplacesListsButIgnoresNullAndEmptyParticles()
    {
        model.UpdateInventory("{razevi: [{id: 4, pre: 'Kr_e', ct: 3}], titles: [{id: 1, pre: 'Titl_e', ct: 1}]}", isDelta: false);

        var changes = model.UpdateInventory("{particles: [], razevi: [], titles: null}", isDelta: false);

        Assert.Empty(changes);
        // Particles stay at the 7 of a new model and null leaves titles alone, but an empty razevi
        // list clears the earlier row.
        Assert.Equal((7, 0, 1), (model.particles.Count, model.razevi.Count, model.titles.Count));
    }

    [Fact]
    public void ADeltaReportsEachChangedRowOnce()
    {
        model.UpdateInventory("{archives: [{id: 1, pre: 'Arc_e', ct: 5, lv: 1}, {id: 2, pre: 'Arc_e', ct: 5, lv: 1}]}", isDelta: false);

        var changes = model.UpdateInventory(
            """
            {archives: [{id: 1, pre: 'Arc_e', ct: 5, lv: 1}, {id: 2, pre: 'Arc_e', ct: 5, lv: 2},
                        {id: 3, pre: 'Arc_e', ct: 2, lv: 1}, {id: 3, pre: 'Arc_e', ct: 9, lv: 1}]}
            """, isDelta: true);

        // Row 1 is unchanged and not reported; row 2 gained only a level, so its count moves by 0.
        // Row 3 comes twice: the report keeps the first count, 2, and the model the last, 9.
        Assert.Equal(
            [(2, 0, 1), (3, 2, null)], changes.Select(change => (change.id, change.deltaCt, ((PowerArchivesData?)change.oldData)?.lv)));
        Assert.Equal(9, model.Count(ItemKind.Archive, 3));
    }

    /// <summary>
    /// A counter starts again at 100, so 95 to 3 is a gain of 8. A repeated ranking row is measured
    /// against the one before it: 30, then 20 - 30 = -10. The last case mixes parts that report
    /// nothing with values of the wrong shape, which must not throw.
    /// </summary>
    [Theory]
    [InlineData("{levels: [{lv: 1200, rlv: 0, btxp: 50}]}", "userxp0/-1:1100 userxp1/-1:50")]
    [InlineData("{rconters: [{pre: 'Urco_e', id: 3, rp: 3}, {pre: 'Urco_e', id: 9, rp: 3}]}", "Urco_e3/-1:8")]
    [InlineData("{h6: [{id: 0, pre: 'H6dt_e', data: [{id: 1, lv: 10}, {id: 2, lv: 25}, {id: 3, lv: 4}]}]}", "H6dt_e0/2:5 H6dt_e0/3:4")]
    [InlineData("{h6: [{id: 2, pre: 'H6dt_e', data: [7, 8]}, {id: 1, pre: 'other', data: [{id: 1, lv: 1}]}]}", "H6dt_e2/8:0")]
    [InlineData("{ranking: [{id: 1, pre: 'R', xp: 30}, {id: 1, pre: 'R', xp: 20}]}", "R1/-1:30 R1/-1:-10")]
    [InlineData("{decks: [{id: 0}], uideck: [{id: 0}], badges: [{id: 0}], levels: {lv: 1}, h6: null, ranking: ''}", "")]
    public void AProgressDeltaReportsWhatMoved(string delta, string expected)
    {
        model.UpdateGameProgress(
            """
            {levels: [{lv: 100, rlv: 0, btxp: 0}], rconters: [{pre: 'Urco_e', id: 3, rp: 95}],
             h6: [{id: 0, pre: 'H6dt_e', data: [{id: 1, lv: 10}, {id: 2, lv: 20}]}, {id: 2, pre: 'H6dt_e', data: [7]}]}
            """, isDelta: false);

        var changes = model.UpdateGameProgress(delta, isDelta: true);

        Assert.Equal(expected, string.Join(' ', changes.Select(change => $"{change.pre}{change.id}/{change.innerid}:{change.deltaCt}")));
    }

    [Fact]
    public void JoinedRepliesKeepTheLastRowOfEachId()
    {
        string[][] replies =
        [
            ["{razevi: [{id: 4, ct: 3}, {id: 5, ct: 1}], particles: [{id: 6, ct: 9}]}",
             "{levels: [{lv: 1}], progress: [{id: 200, data: [1]}]}"],
            ["{razevi: [{id: 4, ct: 5}], particles: []}", "{levels: [{lv: 2}], progress: [{id: 200, data: [3]}], decks: [{id: 0}]}"],
        ];

        var (inventory, progress) = (JoinerInventory.JoinRewardsInvData(replies), JoinerInventory.JoinRewardsGInfData(replies));

        Assert.Equal([5, 1], inventory["razevi"]!.Select(row => (int)row["ct"]!));
        // The empty list in the later reply does not wipe the earlier row.
        Assert.Single(inventory["particles"]!);
        Assert.Equal((2, 3), ((int)progress["levels"]![0]!["lv"]!, (int)progress["progress"]!.Single()["data"]![0]!));
        // A member without joined rows is still present, as a JSON null; decks is null even though
        // the second reply has a row.
        Assert.All([inventory["titles"]!, progress["decks"]!], member => Assert.Equal(JTokenType.Null, member.Type));
    }

    [Fact]
    public void AMadeUpReplyAppliesAsARealOneWould()
    {
        model.rc_mb.rp = 80;
        const string rewards =
            """[{pre: 'Urco_e', id: 3, ct: 30}, {pre: 'H6dt_e', id: 1, ct: 9, data: '{"id":2}'}, {pre: 'unlockCK', id: 1}]""";

        // Fills the two empty texts from the reward rows and the model's present state, so it must
        // run before the updates. The counter at 80 gains 30 and passes 100, which leaves 10.
        var reply = model.FakeDataGenerator(["", "", rewards, "[{pre: 'Par_e', id: 6, ct: 40, orb: 4}]", "{}", "[]"]);
        var changes = model.UpdateInventory(reply[0], isDelta: true).Concat(model.UpdateGameProgress(reply[1], isDelta: true));

        Assert.Equal([("Par_e", 40), ("Urco_e", 30), ("H6dt_e", 9)], changes.Select(change => (change.pre, change.deltaCt)));
        Assert.Equal((10, 7), (model.rc_mb.rp, model.particles.Count));
    }

    [Fact]
    public void StatisticsMergeIntoAnEmptySection()
    {
        var system = new UserStatsSystem { userStats = new() { pvp = [], mobile = [new() { num = 4, avg_acc = 60, accct = 3 }] } };

        // Averages are weighted by accct: (60 * 3 + 80 * 1) / 4 = 65. The pvp row has no accct, so
        // its 50 carries no weight and the average stays 0.
        system.ParseUserStatsChanges("{pvp: [{num: 1, avg_acc: 50}], mobile: [{num: 1, avg_acc: 80, accct: 1}]}");

        Assert.Equal((1, 0), (system.userStats.pvp[0].num, system.userStats.pvp[0].avg_acc));
        Assert.Equal((5, 65, 4), (system.userStats.mobile[0].num, system.userStats.mobile[0].avg_acc, system.userStats.mobile[0].accct));
    }
}
