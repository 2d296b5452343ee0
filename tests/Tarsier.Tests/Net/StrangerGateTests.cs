using System.Globalization;
using System.Net;
using Tarsier.Protocol.Enet;

namespace Tarsier.Tests.Net;

public sealed class StrangerGateTests
{
    private static readonly IPAddress Crowd = IPAddress.Parse("10.0.0.9"), Player = IPAddress.Parse("10.0.0.2");

    [Fact]
    public void BeyondItsRoomTheOldestSilentOneOfTheBusiestAddressGoes()
    {
        var gate = new StrangerGate<string>(most: 4, TimeSpan.FromSeconds(2));
        Assert.Null(gate.Arrive("player", Player, nowMs: 0));
        foreach (var i in new[] { 1, 2, 3 }) Assert.Null(gate.Arrive($"crowd-{i}", Crowd, nowMs: i));

        // The player is the oldest, but its address is the quieter one.
        Assert.Equal("crowd-1", gate.Arrive("crowd-4", Crowd, nowMs: 4));

        // One that has spoken waits to be judged: only the silent go.
        gate.Spoke("crowd-2", nowMs: 5);
        Assert.Equal("crowd-3", gate.Arrive("crowd-5", Crowd, nowMs: 5));
        Assert.Equal(4, gate.Count);
    }

    [Fact]
    public void AStrangerHasItsTimeAndNoMoreUnlessItIsKnownFirst()
    {
        var gate = new StrangerGate<string>(most: 8, TimeSpan.FromSeconds(2));
        gate.Arrive("silent", Crowd, nowMs: 0);
        gate.Arrive("known", Player, nowMs: 0);
        gate.Arrive("late-comer", Crowd, nowMs: 1500);
        gate.Forget("known");

        Assert.Empty(gate.TakeLate(nowMs: 1999));
        Assert.Equal(["silent"], gate.TakeLate(nowMs: 2000));
        Assert.Equal(["late-comer"], gate.TakeLate(nowMs: 3500));
        Assert.Equal(0, gate.Count);
    }

    [Fact]
    public void OneThatSpokeInTimeWaitsLongerToBeJudged()
    {
        var gate = new StrangerGate<string>(most: 8, TimeSpan.FromSeconds(2), judging: TimeSpan.FromSeconds(10));
        gate.Arrive("silent", Crowd, nowMs: 0);
        gate.Arrive("spoke", Player, nowMs: 0);
        gate.Spoke("spoke", nowMs: 1500);

        Assert.Equal(["silent"], gate.TakeLate(nowMs: 2000));
        Assert.Empty(gate.TakeLate(nowMs: 11_499));
        Assert.Equal(["spoke"], gate.TakeLate(nowMs: 11_500));
    }

    /// <summary>Crowds of every kind, far larger than the gate, come in a stream of one every 5 ms.</summary>
    public static TheoryData<string, bool> Crowds => new()
    {
        { "from one address", false },
        { "from the player's own address", false },
        { "from a thousand addresses", false },
        { "from a thousand addresses, each of which has spoken", true },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void OneThatHasSpokenSurvivesAnyCrowdUntilItIsJudged(string crowd, bool speaks)
    {
        var gate = new StrangerGate<string>(
            most: 64, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(10), TimeSpan.FromMilliseconds(200), spokenAreSafe: true);
        gate.Arrive("player", Player, nowMs: 0);
        gate.Spoke("player", nowMs: 50);

        var refused = 0;
        for (var i = 1; i <= 1900; i++)
        {
            var comer = $"crowd-{i}";
            var from = crowd switch
            {
                "from one address" => Crowd,
                "from the player's own address" => Player,
                _ => Spread(comer, i % 1000),
            };
            var leaving = gate.Arrive(comer, from, nowMs: i * 5);
            Assert.NotEqual("player", leaving);
            if (leaving == comer) refused++;
            else if (speaks) gate.Spoke(comer, nowMs: i * 5);
            if (i % 100 == 0) Assert.DoesNotContain("player", gate.TakeLate(nowMs: i * 5));
        }

        Assert.True(gate.Holds("player"));
        Assert.InRange(gate.Count, 1, 64);
        // A crowd that has spoken fills the gate until its time is up, and those that come meanwhile are refused.
        Assert.Equal(speaks, refused > 0);
        Assert.Contains("player", gate.TakeLate(nowMs: 10_050));
    }

    /// <summary>Where anybody can speak, a crowd that keeps asking holds no place against a newcomer: its own oldest goes.</summary>
    [Theory]
    [InlineData("from one address")]
    [InlineData("from a thousand addresses")]
    public void WhereSpeakingIsNoProofACrowdThatHasSpokenGivesWay(string crowd)
    {
        var gate = new StrangerGate<string>(most: 8, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(10));
        for (var i = 1; i <= 8; i++)
        {
            var comer = $"crowd-{i}";
            gate.Arrive(comer, crowd == "from one address" ? Crowd : Spread(comer), nowMs: i);
            gate.Spoke(comer, nowMs: i);
        }

        Assert.Equal("crowd-1", gate.Arrive("check", Player, nowMs: 10));
        Assert.True(gate.Holds("check"));
        // The silent newcomer is now the smaller part: the crowd keeps giving up its own.
        Assert.Equal("crowd-2", gate.Arrive("check-2", Player, nowMs: 11));
        Assert.True(gate.Holds("check"));
        Assert.Equal(8, gate.Count);
    }

    [Fact]
    public void ANewcomerIsSafeForItsGraceAndWhenAllAreTheOneThatComesIsTurnedAway()
    {
        var gate = new StrangerGate<string>(most: 3, TimeSpan.FromSeconds(2), grace: TimeSpan.FromMilliseconds(200));
        foreach (var i in new[] { 1, 2, 3 }) gate.Arrive($"crowd-{i}", Spread($"crowd-{i}"), nowMs: 100 + i);

        Assert.Equal("player", gate.Arrive("player", Player, nowMs: 300));
        Assert.False(gate.Holds("player"));
        Assert.Equal(3, gate.Count);

        // Past the first one's grace, it gives way, and the player's own grace begins.
        Assert.Equal("crowd-1", gate.Arrive("player", Player, nowMs: 301));
        Assert.Equal("crowd-2", gate.Arrive("crowd-4", Spread("crowd-4"), nowMs: 302));
        Assert.Equal("crowd-3", gate.Arrive("crowd-5", Spread("crowd-5"), nowMs: 303));
        Assert.Equal("crowd-6", gate.Arrive("crowd-6", Spread("crowd-6"), nowMs: 500));
        Assert.Equal("player", gate.Arrive("crowd-7", Spread("crowd-7"), nowMs: 501));
    }

    /// <summary>After a stall a crowd is read in a burst, all within its grace: a player whose key came with it still gets in.</summary>
    [Fact]
    public void ANewcomerThatShowsItsKeyAsItComesIsTakenInThroughABurst()
    {
        var gate = new StrangerGate<string>(
            most: 4, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(10), TimeSpan.FromMilliseconds(50), spokenAreSafe: true);
        foreach (var i in new[] { 1, 2, 3, 4 }) gate.Arrive($"crowd-{i}", Spread($"crowd-{i}"), nowMs: 1000);

        Assert.Equal("crowd-5", gate.Arrive("crowd-5", Spread("crowd-5"), nowMs: 1001));
        Assert.Equal("crowd-1", gate.Arrive("player", Player, nowMs: 1001, spoke: true));
        Assert.Equal("crowd-6", gate.Arrive("crowd-6", Spread("crowd-6"), nowMs: 1002));
        Assert.DoesNotContain("player", gate.TakeLate(nowMs: 3001));
        Assert.True(gate.Holds("player"));

        // Where speaking is no proof, it waits its turn like the rest.
        var open = new StrangerGate<string>(most: 1, TimeSpan.FromSeconds(2), grace: TimeSpan.FromMilliseconds(50));
        open.Arrive("crowd-1", Spread("crowd-1"), nowMs: 1000);
        Assert.Equal("player", open.Arrive("player", Player, nowMs: 1001, spoke: true));
    }

    [Fact]
    public void ACrowdFromManyAddressesGivesUpItsOwnOldest()
    {
        var gate = new StrangerGate<string>(most: 8, TimeSpan.FromSeconds(2));
        var comers = Enumerable.Range(1, 40).Select(i => $"crowd-{i}").ToList();
        foreach (var comer in comers.Take(8)) Assert.Null(gate.Arrive(comer, Spread(comer), nowMs: 0));

        // All in one millisecond, one at each address: the order of arrival decides.
        var left = comers.Skip(8).Select(comer => gate.Arrive(comer, Spread(comer), nowMs: 0)).ToList();
        Assert.Equal(comers.Take(32), left);
    }

    [Fact]
    public void PlayersWhoShareAnAddressAreNoCrowd()
    {
        var gate = new StrangerGate<string>(most: 16, TimeSpan.FromSeconds(2));
        foreach (var i in Enumerable.Range(1, 12)) gate.Arrive($"crowd-{i}", Spread($"crowd-{i}"), nowMs: i);
        foreach (var i in Enumerable.Range(1, 4)) gate.Arrive($"squad-{i}", Player, nowMs: 20);

        // The squad's address is the busiest, but holds no more than players on one network do.
        var left = Enumerable.Range(13, 6).Select(i => gate.Arrive($"crowd-{i}", Spread($"crowd-{i}"), nowMs: 30)).ToList();
        Assert.Equal(Enumerable.Range(1, 6).Select(i => $"crowd-{i}"), left);
    }

    /// <summary>An address of its own for each comer, after its number, or of the number given.</summary>
    private static IPAddress Spread(string comer, int? place = null)
    {
        var number = place ?? int.Parse(comer.Split('-')[1], CultureInfo.InvariantCulture);
        return new([127, 1, (byte)(number / 250), (byte)(number % 250)]);
    }
}
