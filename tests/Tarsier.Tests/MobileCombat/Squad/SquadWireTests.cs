/*
 * Pins the exact JSON that SquadWire writes for a squad and checks what it reads back. The writing
 * test compares whole strings, so key order, spacing and escaping all count. The two reading tests
 * go the other way, from literal JSON to typed fields.
 */
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat.Squad;

public sealed class SquadWireTests
{
    private static readonly SquadLoadout Deck = new([4, -1, 12, 7], 3, 9);

    [Fact]
    public void TheLobbyWritesItsTextsInTheRoomsOrder()
    {
        Assert.Equal("""{"idfriend":"AB12","username":"Lu \"Zap\"","title":"-----"}""", SquadWire.Card("AB12", "Lu \"Zap\"", "-----"));
        Assert.Equal("""{"state":0,"archives":[4,-1,12,7],"dided":3,"profPic":9,"boosters":[9,2,3]}""", SquadWire.CreateState(Deck));
        Assert.Equal("""{"playerstate":100}""", SquadWire.StateUpdate(100));
        // The loadout is JSON held inside a JSON string, so its quotes are escaped. Its state is
        // the quoted "0" where CreateState writes a bare 0, and a space stands before the closing
        // brace.
        Assert.Equal(
            """{"playerloadout":"{\"idfriend\":\"AB12\",\"state\":\"0\",\"archives\":[4,-1,12,7],\"dided\":3,\"profPic\":9,"""
            + """\"boosters\":[9,2,3],\"host\":true}" }""",
            SquadWire.LoadoutUpdate("AB12", Deck));
    }

    [Theory]
    [InlineData("""{"ip":"10.1.2.3","port":7031,"id":"k"}""")]
    [InlineData("""{"ip":"10.1.2.3","port":"7031","id":"k"}""")]
    public void AStartsPortIsReadWhicheverWayItComes(string json)
    {
        var start = SquadWire.Start(json);
        Assert.Equal(("10.1.2.3", 7031, "k"), (start.ip, start.Port, start.id));
    }

    [Fact]
    public void RoomDataReadsCardsAndStates()
    {
        var room = SquadWire.Room(
            """{"pdata":[{"idfriend":"A","username":"Ana","title":"-----","created":1700000001}],"pstates":["""
            + """{"idfriend":"A","state":100,"archives":[1,2,3,4],"dided":2,"profPic":5,"boosters":[5,2,3],"host":true}]}""");

        Assert.Equal(1_700_000_001, room.pdata[0].created);
        Assert.Equal((100, true, 5), (room.pstates[0].state, room.pstates[0].host, room.pstates[0].boosters[0]));
    }
}
