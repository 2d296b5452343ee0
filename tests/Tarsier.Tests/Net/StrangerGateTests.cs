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
}
