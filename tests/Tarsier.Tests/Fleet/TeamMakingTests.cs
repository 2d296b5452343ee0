/*
 * Feeds JSON rosters to TeamMaking.Answer and checks the sides and bots it gives back, or that it
 * gives null for what is no usable roster. In the reply, teams holds a side, 1 or 2, for each id
 * in the request's order, while b1 and b2 list the levels of the bots on each side.
 */
using Newtonsoft.Json.Linq;
using Tarsier.Services.Fleet;

namespace Tarsier.Tests.Fleet;

public sealed class TeamMakingTests
{
    private const int HighestLevel = 15;

    /// <summary>
    /// In the second row the levels 2 and 6 give bots of level 4. Both players are on side 1, which
    /// needs one bot, and the empty side 2 needs three.
    /// </summary>
    [Theory]
    [InlineData("""{"id":[1],"squadroomid":["a"],"level":[4],"arclevel":[[1,1,1,1]]}""", "1", "4,4", "4,4,4")]
    [InlineData("""{"id":[1,2],"squadroomid":["a","a"],"level":[2,6],"arclevel":[[1],[1]]}""", "1,1", "4", "4,4,4")]
    [InlineData("""{"id":[1,2,3,4,5,6],"squadroomid":["a","a","a","b","b","b"],"level":[1,1,1,9,9,9]}""", "1,1,1,2,2,2", "", "")]
    [InlineData("""{"id":[7,3],"squadroomid":["x","y"],"level":[5,5]}""", "1,2", "5,5", "5,5")]
    // Three squads of two can't all stay whole: only the last is split.
    [InlineData("""{"id":[1,2,3,4,5,6],"squadroomid":["a","a","b","b","c","c"],"level":[3,3,3,3,3,3]}""", "1,1,2,2,1,2", "", "")]
    // A squad of three fills a side; the others take the other side, and bots are never above the tables.
    [InlineData("""{"id":[1,2,3,4],"squadroomid":["s","t","t","t"],"level":[99,99,99,99]}""", "2,1,1,1", "", "15,15")]
    public void EveryPlayerGetsASideOfThreeWithItsSquadAndBotsFillTheRest(string request, string teams, string b1, string b2)
    {
        var reply = JObject.Parse(new TeamMaking(HighestLevel).Answer(request)!);

        var ids = JObject.Parse(request)["id"]!.Values<uint>().ToArray();
        Assert.Equal(ids, reply["ids"]!.Values<uint>());
        Assert.Equal(teams, string.Join(',', reply["teams"]!.Values<int>()));
        Assert.Equal((b1, b2), (string.Join(',', reply["b1"]!.Values<int>()), string.Join(',', reply["b2"]!.Values<int>())));
        foreach (var side in new[] { 1, 2 })
        {
            // Players and bots together must fill each side: in the first row side 1 has one
            // player and two bots, side 2 none and three.
            Assert.Equal(TeamMaking.SideSize, reply["teams"]!.Values<int>().Count(team => team == side) + reply[$"b{side}"]!.Count());
        }
    }

    /// <summary>
    /// The missing arclevel isn't what spoils these, since accepted rows above lack it too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("""{"id":[],"squadroomid":[],"level":[]}""")]
    [InlineData("""{"id":[1,2],"squadroomid":["a"],"level":[1,1]}""")]
    [InlineData("""{"id":[1,1],"squadroomid":["a","a"],"level":[1,1]}""")]
    [InlineData("""{"id":[1,2,3,4,5,6,7],"squadroomid":["a","a","a","b","b","b","c"],"level":[1,1,1,1,1,1,1]}""")]
    [InlineData("""{"id":[-1],"squadroomid":["a"],"level":[1]}""")]
    public void WhatIsNoRosterOfOneToSixPlayersGetsNoTeams(string request) => Assert.Null(new TeamMaking(HighestLevel).Answer(request));
}
