/*
 * Checks ArenaScoring by feeding it kills and clock ticks and reading both its tables and the
 * calls it makes back. The test class is itself the receiver of those calls: each adds a line to
 * the told list, so the order of lines is the order of calls. Scoring builds a running match,
 * registers its players and enters them; tests then adjust the points target or time limit before
 * acting. When the match ends, the receiver clears isRunning, and later kills are expected to
 * count for nothing.
 */
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Tests.Pvp;

/// <summary>The kill, points, lives and clock rules that a match's server and the tutorial share.</summary>
public sealed class ArenaScoringTests : IArenaScoringCalls
{
    private readonly List<string> told = [];
    private readonly Players registry = new();
    /// <summary>
    /// Kept so that Ended can stop the match it is told about; a second call to Scoring in one test
    /// replaces it.
    /// </summary>
    private ArenaScoring? scoringUnderTest;

    /// <summary>
    /// Players 1 and 3 are on team 1 and player 2 on team 2. A team mate's kill changes neither
    /// score nor deaths. A death by one's own archive reports no kill, and its death comes before
    /// the other team's point, whereas a rival's kill reports the point first.
    /// </summary>
    [Theory]
    [InlineData(1u, 2u, "1:0", 1, "score 1 1, kill 1 2, deaths 2 1")]
    [InlineData(1u, 3u, "0:0", 0, "")]
    [InlineData(2u, 2u, "1:0", 1, "deaths 2 1, score 1 1")]
    public void A_kill_scores_for_a_rival_only_and_a_death_by_ones_own_archive_gives_the_other_team_a_point(
        uint killer, uint killed, string scores, int deaths, string calls)
    {
        var scoring = Scoring(ArenaScoringRules.Match, lives: 3, (1, 1), (2, 2), (3, 1));

        scoring.PlayerKilled(killer, killed, archive: 5);

        Assert.Equal(scores, $"{scoring.scores[0]}:{scoring.scores[1]}");
        Assert.Equal(deaths, scoring.deathsArena[killed]);
        // A life goes in all three rows, 3 to 2, which is why the calls compared next leave the
        // lives lines out.
        Assert.Equal(2, scoring.lifes[killed]);
        Assert.Equal(calls, string.Join(", ", told.Where(line => !line.StartsWith("lives", StringComparison.Ordinal))));
    }

    [Fact]
    public void In_the_tutorial_a_death_by_ones_own_archive_costs_only_a_life()
    {
        var scoring = Scoring(ArenaScoringRules.Tutorial, lives: 3, (1, 1), (2, 2));

        scoring.PlayerKilled(2, 2, archive: 5);

        // The tutorial's score table holds just two teams, so it is compared whole; the match's
        // has eight and is sliced where only two matter.
        Assert.Equal([0u, 0u], scoring.scores);
        Assert.Equal((0, 2), (scoring.deathsArena[2], scoring.lifes[2]));
        Assert.Equal(["lives 2 2"], told);
    }

    [Fact]
    public void A_killer_who_has_left_or_come_back_under_a_new_id_credits_nothing_but_the_life_still_goes()
    {
        var scoring = Scoring(ArenaScoringRules.Match, lives: 3, (1, 1), (2, 2));

        // Nobody registered owner 9, so the registry's ReturnPlayer gives null for the killer.
        scoring.PlayerKilled(9, 2, archive: 5);

        Assert.Equal([0u, 0u], scoring.scores[..2]);
        Assert.Equal((0, 2), (scoring.deathsArena[2], scoring.lifes[2]));
        Assert.Equal(["lives 2 2"], told);
    }

    [Fact]
    public void The_points_target_ends_the_match_on_the_point_that_reaches_it_and_nothing_counts_after()
    {
        var scoring = Scoring(ArenaScoringRules.Match, lives: 0, (1, 1), (2, 2));
        scoring.gSettings.scr = 2;

        scoring.PlayerKilled(1, 2, 5);
        Assert.DoesNotContain(told, line => line.StartsWith("end", StringComparison.Ordinal));
        scoring.PlayerKilled(1, 2, 5);
        // The second kill reaches the target of 2 and Ended stops the match, so this third one
        // must neither raise the score nor report another end.
        scoring.PlayerKilled(1, 2, 5);

        Assert.Equal(["end 1 by 3"], told.Where(line => line.StartsWith("end", StringComparison.Ordinal)));
        Assert.Equal(2u, scoring.scores[0]);
    }

    [Fact]
    public void With_lives_the_match_ends_when_fewer_than_two_teams_have_a_player_alive()
    {
        var scoring = Scoring(ArenaScoringRules.Match, lives: 1, (1, 1), (2, 2), (3, 3));

        // With one life each, this puts team 3 out but leaves teams 1 and 2 alive, so the match
        // goes on; the next kill leaves team 1 alone.
        scoring.PlayerKilled(1, 3, 5);
        Assert.Empty(Ends());
        scoring.PlayerKilled(1, 2, 5);

        Assert.Equal(["end 1 by 2"], Ends());
        Assert.True(scoring.OutOfLives(2));
        Assert.False(scoring.OutOfLives(1));
    }

    [Fact]
    public void A_kill_between_team_mates_still_takes_a_life_and_can_end_the_match()
    {
        var scoring = Scoring(ArenaScoringRules.Match, lives: 1, (1, 1), (2, 1), (3, 2));

        // Player 2 falls to a team mate and scores nothing, but is out. Team 1 then has only
        // player 1, so the next kill empties it and team 2 wins with condition 2.
        scoring.PlayerKilled(1, 2, 5);
        scoring.PlayerKilled(3, 1, 5);

        Assert.Equal(0u, scoring.scores[0]);
        Assert.Equal(["end 2 by 2"], Ends());
    }

    /// <summary>
    /// Teams are numbered from 1, so the 4 at index 1 makes team 2 the winner. Scores not given
    /// stay 0, which is why a lone 0 ties all eight teams. A tie gives winner 0.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 3, 3, 0 }, new[] { 1, 2 }, 0)]
    [InlineData(new uint[] { 0 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 0)]
    [InlineData(new uint[] { 1, 4, 2 }, new[] { 2 }, 2)]
    public void At_time_out_the_highest_scores_win_and_a_tie_is_a_draw(uint[] scores, int[] leaders, int winner)
    {
        var scoring = Scoring(ArenaScoringRules.Match, lives: 0);
        scores.CopyTo(scoring.scores, 0);

        Assert.Equal(leaders, scoring.Leaders());
        Assert.Equal(winner, ArenaScoring.Winner(scoring.Leaders()));
    }

    [Fact]
    public void The_clock_runs_out_once_even_when_a_stall_takes_it_past_zero()
    {
        var scoring = Scoring(ArenaScoringRules.Match, lives: 0);
        scoring.gSettings.tim = 3;

        // Of 3 seconds, 2.5 are left and show as 2, then 1.5 show as 1: the shown time is cut, not
        // rounded. The tick of 7 overshoots by 5.5, yet shows 0 and returns true that once.
        Assert.False(scoring.Tick(0.5f));
        Assert.Equal(2, scoring.timeSaver);
        Assert.False(scoring.Tick(1));
        Assert.Equal(1, scoring.timeSaver);
        Assert.True(scoring.Tick(7));
        Assert.Equal(0, scoring.timeSaver);
        Assert.False(scoring.Tick(1));

        // Without a time limit the clock neither advances nor runs out, while the seconds played
        // still add up.
        var untimed = Scoring(ArenaScoringRules.Match, lives: 0);
        Assert.False(untimed.Tick(10_000));
        Assert.Equal((0, 10_000), (untimed.elapsedtimeSaver, untimed.playedSeconds));
    }

    [Fact]
    public void A_stopped_clock_waits_for_the_host()
    {
        var scoring = Scoring(ArenaScoringRules.Match, lives: 0);
        (scoring.gSettings.tim, scoring.clockStopped) = (2, true);

        // A tick of 5 is past the limit of 2, so false here comes from the stopped clock; the time
        // played counts on regardless.
        Assert.False(scoring.Tick(5));
        Assert.Equal((0, 5), (scoring.elapsedtimeSaver, scoring.playedSeconds));
    }

    /// <summary>The lives table's own order takes a returning player into the slot of one who left.</summary>
    [Fact]
    public void The_first_player_entered_stays_first_when_others_leave_and_come_back()
    {
        // Player 4 would take the freed slot of player 2 in the lives table, giving the order 1,
        // 4, 3. Once 1 leaves, that order would name 4, although 3 entered earlier.
        var scoring = Scoring(ArenaScoringRules.Match, lives: 3, (1, 1), (2, 2), (3, 1));
        scoring.Leave(2);
        scoring.Enter(4);
        scoring.Leave(1);

        Assert.Equal(3u, scoring.FirstEntered());
        scoring.Leave(3);
        scoring.Leave(4);
        Assert.Null(scoring.FirstEntered());
    }

    void IArenaScoringCalls.Scored(int team, uint score) => told.Add($"score {team} {score}");

    void IArenaScoringCalls.Killed(FPV_PlayerInterface killer, FPV_PlayerInterface victim) =>
        told.Add($"kill {killer.Owner} {victim.Owner}");

    void IArenaScoringCalls.DeathsChanged(uint owner, byte deaths) => told.Add($"deaths {owner} {deaths}");

    void IArenaScoringCalls.LivesChanged(uint owner, byte lives) => told.Add($"lives {owner} {lives}");

    /// <summary>
    /// Clearing isRunning is the receiver's part in ending a match, and the test of the points
    /// target relies on it.
    /// </summary>
    void IArenaScoringCalls.Ended(int[] winnerTeams, int endCondition)
    {
        told.Add($"end {string.Join(" ", winnerTeams)} by {endCondition}");
        scoringUnderTest!.isRunning = false;
    }

    private List<string> Ends() => [.. told.Where(line => line.StartsWith("end", StringComparison.Ordinal))];

    private ArenaScoring Scoring(ArenaScoringRules rules, byte lives, params (uint Owner, int Team)[] players)
    {
        // The registry is handed over as a delegate to this test's one shared list, so players
        // added below are seen by the scoring, and by a second scoring made in the same test.
        var scoring = scoringUnderTest = new ArenaScoring(rules, () => registry, () => null, this) { isRunning = true };
        // The lives are set before anyone enters, and each player is registered before Enter is
        // called for it.
        scoring.gSettings.lifp = lives;
        foreach (var (owner, team) in players)
        {
            registry.players.Add(new Player(owner, team));
            scoring.Enter(owner);
        }

        return scoring;
    }

    private sealed class Players : IArenaRegistry
    {
        public List<FPV_PlayerInterface> players { get; } = [];

        public FPV_PlayerInterface? ReturnPlayer(uint owner) => players.Find(player => player.Owner == owner);

        public FPV_PlayerInterface? ReturnLocalPlayer() => null;

        /// <summary>
        /// Reads as (same team) != differentTeam: with false it returns the team's own players,
        /// with true everyone else's.
        /// </summary>
        public FPV_PlayerInterface[] ReturnPlayers(int team, bool differentTeam) =>
            [.. players.Where(player => player.PlayerData.team == team != differentTeam)];

        public FPV_PlayerInterface[] ReturnAllPlayers() => [.. players];
    }

    /// <summary>
    /// One number serves as both owner and net id, and no player is local, in keeping with a
    /// registry whose ReturnLocalPlayer gives null.
    /// </summary>
    private sealed class Player(uint owner, int team) : FPV_PlayerInterface
    {
        public bool IsReady => true;

        public bool IsLocal => false;

        public bool IsServer => true;

        public uint Owner => owner;

        public uint NetId => owner;

        public NP_Data PlayerData { get; } = new() { team = team };

        public IReadOnlyList<MBArchive?> Archives => [];

        public Vector3 Position { get; set; }

        public Quaternion Rotation { get; set; }

        public SK_Data SeenPlayer { get; set; } = new();
    }
}
