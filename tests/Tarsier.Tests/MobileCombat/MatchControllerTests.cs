/*
 * Drives a whole match through the scene helpers inherited from CombatScene and checks what Match,
 * MatchClock and Metrics hold afterwards. Fighters are spawned first; then time is moved on with
 * Pass, or calls are made through OnMainThread, and the shared state is read back. Much of that
 * state is static or sits in S7_Constants.Instance, so a value left behind by one case can reach
 * the next.
 */
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat;

public sealed class MatchControllerTests : CombatScene
{
    [Fact]
    public void TeamsAndABotsSlotsFollowTheSpawnOrder()
    {
        Human(new(0, 0, 0));
        Bot(2, 1, new(1, 0, 0));
        foreach (var id in new uint[] { 4, 5, 6 }) Bot(id, 2, new(id, 0, 4));

        Assert.Equal([1u, 2], Match.ReturnTeam(1, allies: true)!.Select(player => player.Id));
        Assert.Equal([4u, 5, 6], Match.ReturnTeam(1, allies: false)!.Select(player => player.Id));
        // The asker comes first, then the rest of its team in spawn order, then the other team.
        // Each side has three places and a missing fighter leaves 0, so 5 gets 5, 4, 6, then 1, 2,
        // 0.
        Assert.Equal([5u, 4, 6, 1, 2, 0], Match.IdsToActions(5));
        Assert.Equal([2u, 1, 0, 4, 5, 6], Match.IdsToActions(2));
        Assert.Equal(new uint[6], Match.IdsToActions(3));
        Assert.Null(Match.ReturnPlayer(3));
        Assert.Null(Match.ReturnTeam(3, allies: true));

        // Spawned last, so 3 ends the full list, yet it fills the place that held 0 in the view of
        // 2.
        Bot(3, 1, new(2, 0, 0));
        Assert.Equal([2u, 1, 3, 4, 5, 6], Match.IdsToActions(2));
        Assert.Equal([1u, 2, 4, 5, 6, 3], Match.ReturnPlayers()!.Select(player => player.Id));
    }

    [Fact]
    public void ADeathScoresForTheOtherTeamOnlyWhileTheMatchRuns()
    {
        MatchClock.isRunning = false;
        Die(team: 1);
        Assert.Equal((0, 0), (MatchClock.clock.Point1, MatchClock.clock.Point2));

        MatchClock.isRunning = true;
        Die(team: 1);
        Die(team: 2);
        Die(team: 2);
        // A team that is neither 1 nor 2 scores for nobody; the one death in team 1 and the two in
        // team 2 give 2 to 1.
        Die(team: 3);
        Assert.Equal((2, 1), (MatchClock.clock.Point1, MatchClock.clock.Point2));
    }

    [Fact]
    public void PausingStopsTheClockAndItsRankingStartComesOnceFiveSecondsIn()
    {
        Pass(4.5f);
        Assert.False(MatchClock.isRankStartSended);
        Assert.Equal(4, MatchClock.clock.Timer);

        OnMainThread(Match.PauseGame);
        var stopped = MatchClock.clock.RealTimer;
        Pass(3);
        Assert.Equal(stopped, MatchClock.clock.RealTimer);
        Assert.False(MatchClock.isRankStartSended);

        OnMainThread(Match.ResumeGame);
        // 4.5 seconds before the pause and 1 after make 5.5, so the whole-second Timer reads 5;
        // the 3 paused seconds add nothing.
        Pass(1);
        Assert.True(MatchClock.isRankStartSended);
        Assert.Equal(300 - 5, (int)MatchClock.clock.MatchTime - MatchClock.clock.Timer);
        Assert.Equal(5, Metrics.duration);
    }

    [Theory]
    [InlineData(-1, 2, 2)]
    [InlineData(1, 2, 1)]
    public void TheMusicIsTheMatchsArenasOrElseTheScenes(int handedOver, int scene, int expected)
    {
        S7_Constants.Instance.arena = handedOver;
        MatchClock.sceneArena = scene;
        Assert.Equal(expected, MatchClock.Arena);
        // The instance is shared, so the arena set here has to be cleared again.
        S7_Constants.Instance.ResetServerData();
    }

    [Theory]
    [InlineData(3, 3, MatchOutcome.Draw, 0, "S7_EmpateJingle")]
    [InlineData(4, 1, MatchOutcome.Victory, 1, "S7_VictoriaJingle")]
    [InlineData(0, 2, MatchOutcome.Defeat, 2, "S7_DerrotaJingle")]
    public void TimeUpEndsTheMatchOnItsScoreAndHandsItOverAMomentLater(
        int first, int second, MatchOutcome outcome, byte winner, string jingle)
    {
        Human(new(0, 0, 0));
        Bot(4, 2, new(0, 0, 6));
        StartAll();
        Metrics.Testing = true;
        (MatchClock.clock.Point1, MatchClock.clock.Point2) = ((ushort)first, (ushort)second);
        // Half a second is left, so the next Pass(1) crosses the end of the match.
        MatchClock.clock.RealTimer = MatchClock.clock.MatchTime - 0.5f;
        Pass(1);
        Assert.True(MatchClock.endCombat);
        Assert.Contains(Playback.Recent, playing => playing.Clip.Name.Contains(jingle, StringComparison.Ordinal));
        Assert.Empty(Metrics.scrStructure);

        Pass(2.6f);
        Assert.Equal((byte)outcome, Metrics.matchstate);
        Assert.Equal(winner, Metrics.winner);
        // Each side has one fighter here, but the squad size is still reported as 3.
        Assert.Equal([(1, first, 3), (2, second, 3)], Metrics.scrStructure.Select(row => (row.team, row.score, row.squadsize)));
        Assert.Equal(((byte)outcome, first), (S7_Constants.Instance.PassMatchState, S7_Constants.Instance.Passkills));
    }

    private void Die(int team) => OnMainThread(() => { _ = MatchClock.PlayerDie(true, team, islocal: false); });
}
