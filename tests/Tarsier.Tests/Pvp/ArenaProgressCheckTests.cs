/*
 * Covers how ArenaProgressCheck.Apply corrects the deck, levels and rank a player claims, using
 * the backend's JSON reply. Each test builds a player with claimed values, applies a reply and
 * reads the same player back, since Apply changes it in place and also returns the rank. Levels
 * makes a recognisable level for a slot and Reply makes a typical answer, so a test can follow
 * each archive as it moves between slots.
 */
using Newtonsoft.Json;
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

/// <summary>What the arena's server keeps of a player's deck and rank once the backend has said what it owns.</summary>
public sealed class ArenaProgressCheckTests
{
    /// <summary>
    /// Shared by the tests as the table that turns arena experience into a rank; 300 experience
    /// gives rank 2 with it.
    /// </summary>
    private static readonly RankingsDataScriptable Ranks = new() { xptolevel = [100, 200, 300] };

    /// <summary>
    /// The result follows the equipped deck's order, limited to what the player sent. In the first
    /// row 5 was sent in the second slot with level 2, so it moves to the first slot and brings
    /// level 2 along; 12 and 3 were not sent, so their slots become -1 at level 1. The second row
    /// ignores equipped entries past the fourth, and the third pads a short deck to four slots.
    /// </summary>
    [Theory]
    [InlineData("[5, 9, 12, 3]", new[] { 9, 5, 7, -1 }, new[] { 5, 9, -1, -1 }, new[] { 2, 1, 1, 1 })]
    [InlineData("[5, 9, 12, 3, 7, 8]", new[] { 3, 12, 9, 5 }, new[] { 5, 9, 12, 3 }, new[] { 4, 3, 2, 1 })]
    [InlineData("[9]", new[] { 9, 5 }, new[] { 9, -1, -1, -1 }, new[] { 1, 1, 1, 1 })]
    public void The_equipped_deck_decides_the_slots_and_each_archive_keeps_its_own_levels(
        string equipped, int[] sent, int[] kept, int[] levelOfSlot)
    {
        // Slot n is given level n + 1, so a level read back tells which slot its archive came
        // from.
        var player = new NP_Data { archives = [.. sent], archivesLevels = [.. sent.Select((_, slot) => Levels(slot + 1))] };

        ArenaProgressCheck.Apply(player, Reply(equipped, xp: 0), fixedDeckMode: false, [], Ranks, levelTable: null);

        Assert.Equal(kept, player.archives);
        Assert.Equal(4, player.archivesLevels.Count);
        Assert.Equal(levelOfSlot, player.archivesLevels.Select(levels => (int)levels[0]));
    }

    /// <summary>
    /// With the mode off, archive 5 drops from the claimed 30 to the account's 2, and 9, which the
    /// reply doesn't list, drops to 1. With the fixed deck on, the claimed 30s and user level 60
    /// stand. Archive 7 is in the reply but not in the deck, so it changes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 2, 1, 1 }, 1)]
    [InlineData(true, new[] { 30, 30, 1, 1 }, 60)]
    public void The_accounts_own_levels_replace_a_claim_except_where_the_mode_fixes_them(bool fixedDeck, int[] levelOfSlot, int level)
    {
        var player = new NP_Data
        {
            userLevel = 60,
            archives = [9, 5, -1, -1],
            archivesLevels = [Levels(30), Levels(30), Levels(1), Levels(1)],
        };
        var reply = """{"ranking":[],"decks":[{"equip":1,"arc":[9,5,-1,-1]}],"level":1,"levels":[{"id":5,"lv":2},{"id":7,"lv":9}]}""";

        ArenaProgressCheck.Apply(player, reply, fixedDeck, [9, 5], Ranks, levelTable: null);

        Assert.Equal([9, 5, -1, -1], player.archives);
        Assert.Equal(levelOfSlot, player.archivesLevels.Select(levels => (int)levels[0]));
        Assert.Equal(level, player.userLevel);
    }

    [Fact]
    public void Without_an_equipped_deck_the_player_keeps_what_it_sent()
    {
        var player = new NP_Data { archives = [9, 5, -1, -1], archivesLevels = [Levels(2), Levels(3), Levels(1), Levels(1)] };
        var reply = """{"ranking":[],"decks":[{"equip":0,"arc":[1,2,3,4]}]}""";

        ArenaProgressCheck.Apply(player, reply, fixedDeckMode: false, [], Ranks, levelTable: null);

        Assert.Equal([9, 5, -1, -1], player.archives);
    }

    /// <summary>
    /// Decks are applied in turn. The first turns 9, 5, 7 into 5, 9, -1, -1, which loses 7; the
    /// second then finds 9 and 5 but not 7, giving 9, -1, 5, -1. Levels 2 and 3 travel with 9 and 5
    /// both times.
    /// </summary>
    [Fact]
    public void A_second_equipped_deck_is_held_to_what_the_first_left_not_to_what_was_sent()
    {
        var player = new NP_Data { archives = [9, 5, 7, -1], archivesLevels = [Levels(2), Levels(3), Levels(4), Levels(1)] };
        var reply = """{"ranking":[],"decks":[{"equip":1,"arc":[5, 9, 1, 2]},{"equip":1,"arc":[9, 7, 5, 3]}]}""";

        ArenaProgressCheck.Apply(player, reply, fixedDeckMode: false, [], Ranks, levelTable: null);

        Assert.Equal([9, -1, 5, -1], player.archives);
        Assert.Equal([2, 1, 3, 1], player.archivesLevels.Select(levels => (int)levels[0]));
    }

    /// <summary>
    /// The equipped deck is ignored here. Archive 3 is outside the fixed deck and is emptied, while
    /// 8 stays in both slots, so neither position nor repetition is checked.
    /// </summary>
    [Fact]
    public void In_the_fixed_deck_mode_only_the_fixed_decks_archives_stay_where_they_are()
    {
        var player = new NP_Data { archives = [2, 3, 8, 8], archivesLevels = [Levels(5), Levels(5), Levels(5), Levels(5)] };

        ArenaProgressCheck.Apply(player, Reply("[1, 2, 3, 4]", xp: 0), fixedDeckMode: true, [2, 4, 6, 8], Ranks, levelTable: null);

        Assert.Equal([2, -1, 8, 8], player.archives);
    }

    /// <summary>
    /// Only the row with id 1 counts: the 600 and 250 experience under id 2 never reach the rank.
    /// </summary>
    [Theory]
    [InlineData("""{"ranking":[{"id":2,"xp":600},{"id":1,"xp":300}],"decks":[]}""", 2)]
    [InlineData("""{"ranking":[{"id":2,"xp":250}],"decks":[]}""", 0)]
    public void The_rank_is_the_arena_rows_and_none_without_it(string reply, int rank)
    {
        var player = new NP_Data();

        Assert.Equal(rank, ArenaProgressCheck.Apply(player, reply, fixedDeckMode: false, [], Ranks, levelTable: null));
        Assert.Equal(rank, player.ranking);
    }

    /// <summary>
    /// The rows are text that isn't JSON, a reply without its ranking, and an equipped deck without
    /// its archives. ThrowsAny is used because the parser throws subclasses of JsonException.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"decks":[]}""")]
    [InlineData("""{"ranking":[],"decks":[{"equip":1}]}""")]
    public void A_reply_that_is_not_the_backends_progress_fails(string reply) =>
        Assert.ThrowsAny<JsonException>(
            () => ArenaProgressCheck.Apply(new NP_Data(), reply, fixedDeckMode: false, [], Ranks, levelTable: null));

    private static float[] Levels(int level) => [level, level, level];

    /// <summary>
    /// An unequipped deck comes first, so a check that took the first deck instead of the equipped
    /// one would fail. The doubled dollar sign keeps single braces as JSON and makes double braces
    /// the placeholders.
    /// </summary>
    private static string Reply(string equipped, int xp) =>
        $$"""{"ranking":[{"id":1,"xp":{{xp}}}],"decks":[{"equip":0,"arc":[1]},{"equip":1,"arc":{{equipped}}}]}""";
}
