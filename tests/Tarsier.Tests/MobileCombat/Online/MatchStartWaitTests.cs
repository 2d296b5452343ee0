/*
 * Runs MatchStartWait in a small scene, with a subclass that counts what the base class asks of
 * it. Room registers the connected players, the test sets how many have arrived, and
 * ForceStartTimeOut begins the wait. The match is then made through CreatePlayers, and RPC_Start
 * follows after StartDelay; a player alone in a mode for several is sent home through
 * RPC_ChangeScene instead.
 */
using Tarsier.Net;
using Tarsier.Protocol.Match;
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat.Online;

/// <summary>How a match server waits in its scene for the phones, makes the match once, or gives the room up.</summary>
public sealed class MatchStartWaitTests : EngineTest
{
    private const float WaitAtMost = 4, StartDelay = 1;

    /// <summary>
    /// In the first and third case everyone connected has arrived, so nothing is waited for; in the
    /// second, one of three is missing and the match is made only after the full 4 seconds.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false, 0)]
    [InlineData(3, 2, false, WaitAtMost)]
    [InlineData(1, 1, true, 0)]
    public void The_match_is_made_once_when_every_phone_is_there_or_the_wait_runs_out(
        int connected, int arrived, bool playsAlone, float waited)
    {
        var wait = Room(connected, playsAlone);
        wait.arrived = arrived;
        OnMainThread(wait.ForceStartTimeOut);
        // The repeated call must not make a second match, which the counts of one below would
        // show.
        OnMainThread(wait.ForceStartTimeOut);

        // Half the start delay past the wait falls between the two events: the match is made but
        // not yet started. The next full delay carries the time past the start.
        Pass(waited + (StartDelay / 2));
        Assert.Equal((1, 0), (wait.made, wait.starts));

        Pass(StartDelay);
        Assert.Equal((1, 1, 0), (wait.made, wait.starts, wait.sentHome.Count));
    }

    [Fact]
    public void A_lone_player_is_sent_home_and_nothing_is_made()
    {
        var wait = Room(connected: 1, playsAlone: false);
        Step(3);
        // Being alone is not enough to be sent home; only the wait begun below leads to that.
        Assert.Empty(wait.sentHome);

        OnMainThread(wait.ForceStartTimeOut);
        // Longer than the wait and the start delay together, so a match made or started by mistake
        // would show by now.
        Pass(WaitAtMost + StartDelay + 1);

        Assert.Equal([TeamMatchRouter<StandInWait>.Home], wait.sentHome);
        Assert.Equal((0, 0), (wait.made, wait.starts));
    }

    /// <summary>
    /// Owners are numbered from 1, one registry entry for each connected phone; how many have
    /// arrived is set apart from this, so the two can differ.
    /// </summary>
    private StandInWait Room(int connected, bool playsAlone) => OnMainThread(() =>
    {
        var selector = Scene.Add(ControllerSelector.Build(S7_GM3.Mode3NetProfile.Row, new(() => "", () => 0, () => "", () => { })));
        selector.Require<ControllerSelector>()._isServer = true;
        var registry = new NetworkObjectsController { networkObjectsHolder = new SceneObject("Holder") };
        var wait = new StandInWait(playsAlone);
        Scene.Add(new SceneObject("Match").With(registry, wait));
        for (var owner = 1u; owner <= connected; owner++) registry.playerInfo[owner] = new playerBasicInfo();
        return wait;
    });

    private sealed class StandInWait(bool playsAlone) : MatchStartWait<StandInWait>(WaitAtMost, StartDelay)
    {
        public int arrived, made, starts;

        public List<uint> sentHome { get; } = [];

        protected override int Arrived => arrived;

        protected override bool PlaysAlone => playsAlone;

        public override void RPC_Start() => starts++;

        public override void RPC_ChangeScene(uint selector) => sentHome.Add(selector);

        public override Task CreatePlayers()
        {
            made++;
            return Task.CompletedTask;
        }
    }
}
