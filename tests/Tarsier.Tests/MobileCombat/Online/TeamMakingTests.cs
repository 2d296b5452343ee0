/*
 * Pins the JSON exchanged with the service that sorts ready players into teams. One test compares
 * the request text exactly, one reads a good reply into player and bot places, and the theory
 * feeds in replies that must throw as a whole.
 */
using Newtonsoft.Json;
using Tarsier.S7_MBJoin_GM3;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class TeamMakingTests
{
    private static readonly uint[] Ready = [3, 7];

    [Fact]
    public void TheRequestListsEveryReadyPlayerWithItsSquadWrittenAsJson()
    {
        var json = TeamMaking.Request([
            new(3, "room\"1", 5, [1, 2, 1.5f, 1]),
            new(7, "r2", 12, [3, 3, 3, 3]),
        ]);

        Assert.Equal("""{"id":[3,7],"squadroomid":["room\"1","r2"],"level":[5,12],"arclevel":[[1,2,1.5,1],[3,3,3,3]]}""", json);
    }

    [Fact]
    public void TheReplyPlacesPlayersAndBotsFromOneInEachTeam()
    {
        // Players take the first position of their team and bots follow from b1 and b2, so team 1
        // holds player 3 and then two level 5 bots at positions 2 and 3.
        var plan = TeamMaking.Read("""{"ids":[3,7],"teams":[1,2],"b1":[5,5],"b2":[4,6]}""", Ready, 20, 2);

        Assert.Equal([(3u, 1, 1), (7u, 2, 1)], plan.Players.Select(place => (place.Id, place.Team, place.TeamPos)));
        Assert.Equal([(5, 1, 2), (5, 1, 3), (4, 2, 2), (6, 2, 3)], plan.Bots.Select(bot => (bot.Level, bot.Team, bot.TeamPos)));
        Assert.Equal(2, plan.Color);
    }

    /// <summary>
    /// The refusals are team 3, a fourth place in team 1, a missing player, the unknown player 9,
    /// bot levels 0 and 21 around a limit of 20, uneven lists, absent bot lists and a non-object.
    /// </summary>
    [Theory]
    [InlineData("""{"ids":[3,7],"teams":[1,3],"b1":[],"b2":[]}""")]
    [InlineData("""{"ids":[3,7],"teams":[1,2],"b1":[5,5,5],"b2":[]}""")]
    [InlineData("""{"ids":[3],"teams":[1],"b1":[],"b2":[]}""")]
    [InlineData("""{"ids":[3,7,9],"teams":[1,2,2],"b1":[],"b2":[]}""")]
    [InlineData("""{"ids":[3,7],"teams":[1,2],"b1":[0],"b2":[]}""")]
    [InlineData("""{"ids":[3,7],"teams":[1,2],"b1":[21],"b2":[]}""")]
    [InlineData("""{"ids":[3,7],"teams":[1],"b1":[],"b2":[]}""")]
    [InlineData("""{"ids":[3,7],"teams":[1,2]}""")]
    [InlineData("""[1,2]""")]
    public void AReplyThatCantBePlayedIsRefusedWhole(string reply) =>
        Assert.ThrowsAny<JsonException>(() => TeamMaking.Read(reply, Ready, 20, 0));
}
