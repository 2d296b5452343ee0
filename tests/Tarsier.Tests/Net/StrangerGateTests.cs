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

        // One that has spoken waits to be judged: only the silent go while there are any.
        gate.Spoke("crowd-2");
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
        gate.Spoke("spoke");

        Assert.Equal(["silent"], gate.TakeLate(nowMs: 2000));
        Assert.Empty(gate.TakeLate(nowMs: 9999));
        Assert.Equal(["spoke"], gate.TakeLate(nowMs: 10_000));
    }

    [Fact]
    public void ACrowdThatSpeaksStillCantPushOutAPlayerYetToSpeak()
    {
        var gate = new StrangerGate<string>(most: 3, TimeSpan.FromSeconds(2), judging: TimeSpan.FromSeconds(10));
        foreach (var i in new[] { 1, 2 })
        {
            gate.Arrive($"crowd-{i}", Crowd, nowMs: i);
            gate.Spoke($"crowd-{i}");
        }
        gate.Arrive("player", Player, nowMs: 3);

        Assert.Equal("crowd-1", gate.Arrive("crowd-3", Crowd, nowMs: 4));
        gate.Spoke("crowd-3");
        Assert.Equal("crowd-2", gate.Arrive("crowd-4", Crowd, nowMs: 5));
        Assert.Equal(3, gate.Count);
    }

    [Fact]
    public void ACrowdFromManyAddressesGivesUpItsOwnOldestAndNeverAPlayerWhoSpoke()
    {
        var gate = new StrangerGate<string>(most: 8, TimeSpan.FromSeconds(2));
        var comers = Enumerable.Range(1, 40).Select(i => $"crowd-{i}").ToList();
        foreach (var comer in comers.Take(8)) Assert.Null(gate.Arrive(comer, Spread(comer), nowMs: 0));
        gate.Arrive("player", Player, nowMs: 0);
        gate.Spoke("player");

        // All in one millisecond, one at each address: the order of arrival decides, and the player stays.
        var left = comers.Skip(8).Select(comer => gate.Arrive(comer, Spread(comer), nowMs: 0)).ToList();
        Assert.Equal(comers.Skip(1).Take(32), left);
        Assert.Contains("player", gate.TakeLate(nowMs: 2000));
    }

    [Fact]
    public void ACrowdFromManyAddressesThatSpeaksGivesUpItsOwnOldestToAPlayerYetToSpeak()
    {
        var gate = new StrangerGate<string>(most: 8, TimeSpan.FromSeconds(2), judging: TimeSpan.FromSeconds(10));
        var comers = Enumerable.Range(1, 24).Select(i => $"crowd-{i}").ToList();
        string? Comes(string comer)
        {
            var leaving = gate.Arrive(comer, Spread(comer), nowMs: 0);
            gate.Spoke(comer);
            return leaving;
        }

        comers.Take(8).ToList().ForEach(comer => Comes(comer));
        Assert.Equal("crowd-1", gate.Arrive("player", Player, nowMs: 0));

        // Each of the crowd says a word as it comes, and the player has yet to say its own.
        var left = comers.Skip(8).Select(Comes).ToList();
        Assert.Equal(comers.Skip(1).Take(16), left);
        Assert.Contains("player", gate.TakeLate(nowMs: 2000));
    }

    [Fact]
    public void PlayersWhoShareAnAddressAreNoCrowd()
    {
        var gate = new StrangerGate<string>(most: 16, TimeSpan.FromSeconds(2));
        foreach (var i in Enumerable.Range(1, 12)) gate.Arrive($"crowd-{i}", Spread($"crowd-{i}"), nowMs: i);
        foreach (var i in Enumerable.Range(1, 4))
        {
            gate.Arrive($"squad-{i}", Player, nowMs: 20);
            gate.Spoke($"squad-{i}");
        }

        // The squad's address is the busiest, but holds no more than players on one network do.
        var left = Enumerable.Range(13, 6).Select(i => gate.Arrive($"crowd-{i}", Spread($"crowd-{i}"), nowMs: 30)).ToList();
        Assert.Equal(Enumerable.Range(1, 6).Select(i => $"crowd-{i}"), left);
    }

    /// <summary>An address of its own for each comer, after its number.</summary>
    private static IPAddress Spread(string comer) =>
        IPAddress.Parse($"127.0.1.{int.Parse(comer.Split('-')[1], CultureInfo.InvariantCulture)}");
}
