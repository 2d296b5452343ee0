/*
 * Pins down the small rules behind the profile: rounding of stats, running counters, the kill
 * ratio, the best archive, reward order, animation choice and the wording of refusals. The tests
 * call plain objects and static functions directly, without a scene or a backend, and this class
 * keeps no state between them. Where a rule has cases, the theory's rows hold the values that tell
 * them apart.
 */
using Tarsier.Profile;
using Tarsier.Protocol;
using Tarsier.Social;
using Tarsier.Stats;
using static Tarsier.Profile.DidedAnimationStates;
using Stat = Tarsier.Profile.Stats;

namespace Tarsier.Tests.Profile;

public sealed class ProfileRulesTests
{
    /// <summary>
    /// Halves go to the even neighbour: 12.5% gives 12 and 37.5% gives 38, and regeneration,
    /// written in thousandths, turns 2.5 into 2 and 3.5 into 4. Levels count from 1, and level 9 of
    /// a three-level table takes the last value, 30.
    /// </summary>
    [Theory]
    [InlineData(Stat.Cooldown, 1, "12%")]
    [InlineData(Stat.Cooldown, 2, "38%")]
    [InlineData(Stat.Cooldown, 3, "15%")]
    [InlineData(Stat.Regeneration, 1, "2")]
    [InlineData(Stat.Regeneration, 2, "4")]
    [InlineData(Stat.Life, 9, "30")]
    public void StatsRoundHalfToEven(Stat stat, int level, string expected)
    {
        var table = new PlayerStatsScriptable
        {
            life = [10, 20, 30],
            cooldown = [0.125f, 0.375f, 0.15f],
            regeneration = [0.0025f, 0.0035f],
        };
        Assert.Equal(expected, stat.Written(table.Figure(stat, level)));
    }

    /// <summary>
    /// Progress beyond 1 is held at the target, and 112.5 shows as 112. A rise shows its gain on
    /// the way, but a fall shows nothing at half way and its full -20 at the end.
    /// </summary>
    [Theory]
    [InlineData(100, 125, 0.5f, 112, "+12")]
    [InlineData(100, 125, 1.2f, 125, "+25")]
    [InlineData(15, 15, 1, 15, "")]
    [InlineData(1300, 1280, 0.5f, 1290, "")]
    [InlineData(1300, 1280, 1, 1280, "-20")]
    public void CountersEndOnTheirTarget(int from, int to, float progress, int figure, string change) =>
        Assert.Equal((figure, change), (new StatCount(from, to).At(progress), new StatCount(from, to).ChangeAt(progress)));

    /// <summary>
    /// The format alone would round 0.666 to 0.7, so KillRatio itself has to cut it to 0.6. With no
    /// deaths, the kills are the ratio.
    /// </summary>
    [Theory]
    [InlineData(7, 10, "0.7")]
    [InlineData(23, 10, "2.3")]
    [InlineData(2, 3, "0.6")]
    [InlineData(5, 0, "5")]
    public void TheKillRatioIsCutToOneDecimal(int kills, int deaths, string expected) =>
        Assert.Equal(expected, $"{new Stats_users_pvp { kills = kills, deaths = deaths }.KillRatio:0.#}");

    [Fact]
    public void TheBestArchiveIsTheFirstRealOneWithACount()
    {
        // Id 0 is passed over despite its 9 uses, 4 comes before 2 in a tie at 3, and a count of 0
        // throughout gives null.
        var record = new Stats_users_pvp { adp = [new() { id = 0, use = 9 }, new() { id = 4, use = 3 }, new() { id = 2, use = 3 }] };
        Assert.Equal((4, null), (record.BestArchive(row => row.use), record.BestArchive(row => row.kill)));
    }

    [Fact]
    public void BadgeRewardsComeInKindOrderWithoutCurrencies()
    {
        // Ids are positions in this list: Basic (1) is dropped, and the two orbs keep their order,
        // 2 before 4.
        string[] kinds = [ItemKind.Experience, ItemKind.Basic, ItemKind.Orb, ItemKind.Dided, ItemKind.Orb];
        var sorted = BadgeRules.SortTarsierRewards([.. kinds.Select((pre, id) => new TarsierReward { pre = pre, id = id })]);
        Assert.Equal([3, 2, 4, 0], sorted.Select(row => row.id));
    }

    /// <summary>
    /// From iddle, a roll of 0.5 gives a human iddle1 but the others win, and 0.75 gives iddle2
    /// against loose.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { win, iddle1, iddle2, iddle2, dead, loose })]
    [InlineData(false, new[] { win, win, dead, loose, loose, loose })]
    public void OnlyAHumanDidedFidgets(bool isHuman, DidedAnimationStates[] expected) =>
        Assert.Equal(expected, new[] { 0.25f, 0.5f, 0.7f, 0.75f, 0.85f, 1 }.Select(roll => DidedReaction.Next(iddle, isHuman, roll)));

    [Theory]
    [InlineData(FriendTerms.TooManyRequests, "errorLimit", false)]
    [InlineData(FriendTerms.AlreadyFriends, "errorFriends", true)]
    [InlineData(FriendTerms.InvitedSelf, "errorSelf", true)]
    [InlineData(FriendTerms.FoundSelf, "errorOther", false)]
    public void ARefusedRequestIsExplained(string text, string key, bool isMild) =>
        Assert.Equal(new(Copy.Social(key), isMild), FriendRefusal.Of($"Status(Detail=\"{text}\")", FriendTerms.InvitedSelf));
}
