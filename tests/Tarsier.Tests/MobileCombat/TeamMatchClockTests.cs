/*
 * Drives TeamMatchClock by hand with chosen time steps and reads its effects from the nested
 * Screen, which logs display calls as lines of text. The tests cover scoring by falls, the
 * countdown with its cues, and a clock whose Shows is off. xUnit makes a new instance of the class
 * for each test, so the log starts empty.
 */
using Tarsier.S7;

namespace Tarsier.Tests.MobileCombat;

public sealed class TeamMatchClockTests : GameTest
{
    private readonly Screen shown = new();

    [Fact]
    public void A_fall_scores_for_the_other_team_and_the_screen_hears_each_change_once()
    {
        var clock = Clock();
        // Team 1's fall gives team 2 a point and team 2's two falls give team 1 two. Teams 3 and 0
        // score for nobody, so the result is 2 to 1.
        foreach (var team in new[] { 1, 2, 2, 3, 0 }) clock.Fell(team);
        // Setting the score to the value it has must not reach the screen, so the log stays at
        // three lines.
        clock.Point1 = clock.Point1;

        Assert.Equal((2, 1, TeamMatchClock.Team1), (clock.Point1, clock.Point2, clock.Winner));
        Assert.Equal(["score 2 1", "score 1 1", "score 1 2"], shown.Heard);
    }

    [Fact]
    public void The_clock_ends_at_the_matchs_length_with_each_cue_once_on_the_way()
    {
        LoadCore();
        var clock = Clock();
        clock.MatchTime = 62;
        var seconds = new List<int>();
        clock.SecondShown += seconds.Add;

        // A quarter second is exact in binary, so 248 steps add up to 62 seconds without drift.
        var ended = OnMainThread(() => Enumerable.Range(0, 62 * 4).Select(_ => clock.Run(0.25f)).ToList());

        // IndexOf finds the first true, so this also proves that no earlier step ended the match.
        Assert.Equal(ended.Count - 1, ended.IndexOf(true));
        // The seconds shown are those remaining, from 61 down to 0, with none skipped or repeated.
        Assert.Equal(Enumerable.Range(0, 62).Select(second => 61 - second), seconds);
        Assert.True(clock.IsLastMinute && clock.IsEnding);
        Assert.Single(shown.Heard, line => line == "ending");
        Assert.Contains("time 01:01 False", shown.Heard);
        Assert.Contains("time 00:14 True", shown.Heard);
    }

    [Fact]
    public void A_servers_clock_keeps_the_score_and_the_seconds_and_shows_nothing()
    {
        var clock = Clock();
        clock.Shows = false;
        var seconds = 0;
        clock.SecondShown += _ => seconds++;

        clock.Fell(1);
        // One step of 120 seconds must still land in Timer whole, with no second announced on the
        // way.
        OnMainThread(() => clock.Run(120));

        Assert.Equal((0, 1, (ushort)120), (clock.Point1, clock.Point2, clock.Timer));
        Assert.Equal(0, seconds);
        Assert.False(clock.IsLastMinute);
        Assert.Empty(shown.Heard);
    }

    private TeamMatchClock Clock() => new(new(_ => Task.CompletedTask, () => 0), () => shown);

    /// <summary>
    /// Effect flags are left out of the lines and RestartJoysticks logs nothing, so neither can be
    /// checked through Heard.
    /// </summary>
    private sealed class Screen : IMatchDisplay
    {
        public List<string> Heard { get; } = [];

        public void SetScore(int team, ushort newscore) => Heard.Add($"score {team} {newscore}");

        public void SetTime(string timestr, bool effect, bool ending) => Heard.Add($"time {timestr} {ending}");

        public void ChangeTimeIndicator() => Heard.Add("ending");

        public void BlockPanel(bool state) => Heard.Add($"block {state}");

        public void RestartJoysticks(bool state)
        {
        }

        public void SetTitle(string newstr, bool effect) => Heard.Add($"title {newstr}");

        public void SetInfoMessage(string newstr) => Heard.Add($"info {newstr}");

        public void SetCountDown(string timestr, bool effect) => Heard.Add($"count {timestr}");

        public void ActiveStartMessages(bool state) => Heard.Add($"start {state}");

        public void ActiveInfoMessages(bool state) => Heard.Add($"info shown {state}");
    }
}
