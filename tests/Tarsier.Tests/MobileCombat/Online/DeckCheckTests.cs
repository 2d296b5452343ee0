/*
 * Feeds DeckCheck raw JSON replies and checks how they limit what a player claimed. Check takes
 * the sent archives, a row of levels for each slot and the reply, and gives back the archives and
 * levels to play with, or null if no deck is equipped. HoldToLevel instead changes the player it
 * is given.
 */
using Newtonsoft.Json;
using Tarsier.S7_GM3;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class DeckCheckTests
{
    private static readonly float[][] Levels = [[1, 1, 1], [2, 2, 2], [3, 3, 3], [4, 4, 4]];

    [Fact]
    public void OnlyArchivesOfTheEquippedDeckStayAndTheirLevelsGoWithThem()
    {
        const string reply = """{"decks":[{"equip":0,"arc":[5,12,7,3]},{"equip":1,"arc":[5,9,12,3]}]}""";

        var (archives, levels) = DeckCheck.Check([5, 12, 7, 3], Levels, reply)!.Value;

        // Archive 9 was not sent, so its slot becomes -1 with levels of 1; archive 12 now stands
        // third and brings along the row it had as the second one sent.
        Assert.Equal([5, -1, 12, 3], archives);
        Assert.Equal([[1, 1, 1], [1, 1, 1], [2, 2, 2], [4, 4, 4]], levels);
    }

    [Fact]
    public void AShortEquippedDeckStillGivesFourSlots()
    {
        var (archives, levels) = DeckCheck.Check([5, 12, 7, 3], Levels, """{"decks":[{"equip":1,"arc":[12]}]}""")!.Value;

        Assert.Equal([12, -1, -1, -1], archives);
        Assert.Equal(4, levels.Count);
    }

    [Fact]
    public void OfTwoEquippedDecksTheLastWinsAgainstWhatWasSent()
    {
        const string reply = """{"decks":[{"equip":1,"arc":[5,9,1,2]},{"equip":1,"arc":[7,5,9,3]}]}""";

        // Both decks are held against the sent list: 9 is missing there and becomes -1, while 7
        // stays although the first deck lacks it.
        Assert.Equal([7, 5, -1, 3], DeckCheck.Check([5, 12, 7, 3], Levels, reply)!.Value.Archives);
    }

    [Fact]
    public void WithoutAnEquippedDeckThePlayerKeepsWhatItSent() =>
        Assert.Null(DeckCheck.Check([5], Levels, """{"decks":[{"equip":0,"arc":[5]}]}"""));

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"other":[]}""")]
    [InlineData("""{"decks":[{"equip":1}]}""")]
    public void AnUnreadableReplyIsAnError(string reply) =>
        Assert.ThrowsAny<JsonException>(() => DeckCheck.Check([5], Levels, reply));

    [Theory]
    [InlineData(60, """{"decks":[],"level":2}""", 2)]
    [InlineData(2, """{"decks":[],"level":99}""", 3)]
    [InlineData(3, """{"decks":[]}""", 3)]
    public void APlayerFightsAtItsAccountsLevelWithinTheTable(int claimed, string reply, int level)
    {
        // Level 99 ends at 3 because the stat arrays have three entries, although xptolevel has
        // four; a reply without a level leaves the claimed 3.
        var table = new PlayerStatsScriptable
        {
            xptolevel = [100, 200, 300, 400],
            life = [10, 20, 30],
            attack = [1, 2, 3],
            resistance = [1, 2, 3],
            cooldown = [1, 1, 1],
            regeneration = [1, 1, 1],
        };
        var player = new NP_Data { userLevel = (byte)claimed, stats = S7.LevelStats.At(claimed, table) };

        DeckCheck.HoldToLevel(player, reply, table);

        Assert.Equal(level, player.userLevel);
        Assert.Equal(table.life[level - 1], player.stats.life);
    }
}
