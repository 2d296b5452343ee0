/*
 * Drives the score, stats and host pick overlays on a real HUD and reads the resulting texts,
 * icons and colours. The constructor builds the HUD, builds the overlays on it, and puts both in a
 * scene with a three-player roster and a tutorial arena. Most tests call the overlays directly;
 * one goes through the arena's events and others press HUD buttons. Updates run on the main
 * thread, and a step follows where a test needs objects to be gone or a press to take effect.
 */
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp.Overlays;

public sealed class OverlaysTests : GameTest
{
    /// <summary>
    /// Luma is alone in team 1, Mika and Nilo share team 2. Luma's rows are expected in the local
    /// player's colour.
    /// </summary>
    private const uint Luma = 1, Mika = 2, Nilo = 3;

    private readonly LocalGameIndicatorsPlayer hud;
    private readonly PopScreenManager manager;
    private readonly TutorialArenaC arena = new();

    public OverlaysTests()
    {
        // The core is loaded before the HUD is built. The overlays take the finished HUD, and the
        // roster and arena sit on the object holding both, all in place before the first step.
        LoadCore();
        (hud, manager) = OnMainThread(() =>
        {
            var camera = new Camera();
            Scene.Add(camera);
            var (built, _) = PvpHud.Build(camera);
            var overlays = PvpOverlays.Build(built);
            var roster = new OverlayRoster().With(Luma, "Luma", 1, ShirtColor.Blue).With(Mika, "Mika", 2, ShirtColor.Red)
                .With(Nilo, "Nilo", 2, ShirtColor.Black);
            Scene.Add(new SceneObject("Match").Holding(built.Object, overlays.Object).With(roster, arena));
            return (built, overlays);
        });
        Step();
    }

    private ScoresOverlay Scores => manager.scoresScreen;

    private HostManualEndOverlay Pick => manager.manualEndScreen!;

    [Fact]
    public void Rows_come_with_a_players_first_lives_on_both_holders_and_follow_it_by_owner()
    {
        OnMainThread(() =>
        {
            Scores.UpdateLife(Luma, 3, removed: false);
            // Team 2's score arrives before Mika has a row, yet the rows made afterwards must show
            // 4, so scores are kept by team and not only written to existing rows.
            Scores.UpdateScore(2, 4);
            Scores.UpdateLife(Mika, 3, removed: false);
            // A repeated life update must not add rows: Mika ends with two, one under each holder.
            Scores.UpdateLife(Mika, 3, removed: false);
            Scores.UpdateDeaths(Mika, 3);
            Scores.UpdateRespawn(Mika, dead: true, time: 7, outOfGame: false);
        });

        Assert.Equal([Luma, Luma, Mika, Mika], Scores.playersRowScores.Select(row => row.Owner).Order());
        var mikas = Scores.playersRowScores.Where(row => row.Owner == Mika).ToList();
        Assert.NotEqual(mikas[0].Object.Parent, mikas[1].Object.Parent);
        Assert.All(mikas, row =>
        {
            Assert.Equal(("Mika", "2", "4", "3", "7"), (row.nameText.Text, row.teamText.Text, row.scoreText.Text, row.deathsText.Text,
                row.respawnTimer.Text));
            Assert.True(row.cooldownIcon.ActiveSelf);
            Assert.StartsWith("row_", row.Object.Name);
            Assert.Equal(ShirtColor.RowTint(ShirtColor.Red), row.nameBox.Color);
        });
        var luma = Scores.playersRowScores.First(row => row.Owner == Luma);
        // No score has come for team 1, so Luma's row starts at 0.
        Assert.Equal((ScoreRow.LocalName, "0"), (luma.nameText.Color, luma.scoreText.Text));
        Assert.NotEqual(ScoreRow.LocalName, mikas[0].nameText.Color);

        // Scores go by team: an update for team 1 reaches both of Luma's rows and leaves Mika's at
        // 4.
        OnMainThread(() => Scores.UpdateScore(1, 2));
        Assert.All(Scores.playersRowScores.Where(row => row.Owner == Luma), row => Assert.Equal("2", row.scoreText.Text));
        Assert.All(mikas, row => Assert.Equal("4", row.scoreText.Text));

        OnMainThread(() => Scores.UpdateLife(Mika, 0, removed: true));
        Step();
        // The rows are off the list and, after the step, their objects are no longer alive.
        Assert.Equal([Luma, Luma], Scores.playersRowScores.Select(row => row.Owner));
        Assert.All(mikas, row => Assert.False(row.IsAlive));
    }

    [Fact]
    public void A_black_or_unknown_colour_gives_a_black_name_box_and_the_host_wears_the_star()
    {
        OnMainThread(() =>
        {
            // The host is set before the rows exist, so they must pick up the star when they are
            // created.
            PvpSettings.Instance.hostOwner = Nilo;
            Scores.UpdateLife(Nilo, 3, removed: false);
            Scores.UpdateLife(Mika, 3, removed: false);
        });

        var nilo = Scores.playersRowScores.First(row => row.Owner == Nilo);
        var mika = Scores.playersRowScores.First(row => row.Owner == Mika);
        Assert.Equal(new Color(0, 0, 0, 0.5f), nilo.nameBox.Color);
        Assert.Equal((true, false), (nilo.hostIcon!.ActiveSelf, mika.hostIcon!.ActiveSelf));

        OnMainThread(() =>
        {
            PvpSettings.Instance.hostOwner = Mika;
            // Both owners are updated after the change: one call gives Mika the star, the other
            // takes it from Nilo.
            Scores.UpdateHost(Mika);
            Scores.UpdateHost(Nilo);
        });
        Assert.Equal((false, true), (nilo.hostIcon.ActiveSelf, mika.hostIcon.ActiveSelf));
        // PvpSettings.Instance is shared beyond this test, so the host is put back to 0.
        PvpSettings.Instance.hostOwner = 0;
    }

    /// <summary>
    /// A dead player with time -1 is out and shows the skull. Zero still counts as a countdown, and
    /// a living player shows neither icon, even with 5 seconds given.
    /// </summary>
    [Theory]
    [InlineData(-1, true, true, false)]
    [InlineData(5, true, false, true)]
    [InlineData(0, true, false, true)]
    [InlineData(5, false, false, false)]
    public void A_rows_state_shows_the_skull_when_out_and_the_countdown_while_down(int time, bool dead, bool skull, bool countdown)
    {
        OnMainThread(() => Scores.UpdateLife(Mika, 3, removed: false));
        var row = Scores.playersRowScores[0];
        OnMainThread(() => row.UpdateRespawnTimer(time, dead));
        Assert.Equal((skull, countdown), (row.skullIcon.ActiveSelf, row.cooldownIcon.ActiveSelf));
        if (countdown) Assert.Equal($"{time}", row.respawnTimer.Text);
    }

    [Fact]
    public void Out_of_the_game_shows_the_skull_whatever_the_time()
    {
        OnMainThread(() =>
        {
            Scores.UpdateLife(Mika, 3, removed: false);
            // The same time of 4 would show a countdown if outOfGame were false.
            Scores.UpdateRespawn(Mika, dead: true, time: 4, outOfGame: true);
        });
        Assert.All(Scores.playersRowScores, row => Assert.True(row.skullIcon.ActiveSelf && !row.cooldownIcon.ActiveSelf));
    }

    [Fact]
    public void Stats_scale_round_half_to_even_and_point_their_arrows_by_what_is_good()
    {
        var stats = manager.statsScreen;
        OnMainThread(() =>
        {
            // The arguments run resistance, damage, regeneration, cooldown, life. Regeneration is
            // scaled by 1000, so 0.5 shows 500; cooldown is scaled by 100, so 0.125 gives 12.5,
            // which rounds to the even 12.
            stats.UpdateStats(3, 10, 0.5f, 0.125f, 100);
            // Same order as the stats. A regeneration change of 0.005 is too small for an arrow,
            // while 0.02 either way gets one.
            stats.UpdateArrows(1, -4, 0.005f, -0.02f, 0);
        });

        Assert.Equal(("3", "10", "100", "500", "12%"), (stats.resistanceLine.Figure.Text, stats.damageLine.Figure.Text,
            stats.lifeLine.Figure.Text, stats.regenerationLine.Figure.Text, stats.cooldownLine.Figure.Text));
        Assert.Equal((500, 12), (stats.regeneration, stats.cooldown));
        AssertArrow(stats.resistanceLine.Arrow, up: true, StatsOverlay.Better);
        AssertArrow(stats.damageLine.Arrow, up: false, StatsOverlay.Worse);
        Assert.Null(stats.lifeLine.Arrow.Picture);
        Assert.Null(stats.regenerationLine.Arrow.Picture);
        // For cooldown and regeneration lower is better, so a falling arrow has the good colour
        // and a rising one the bad.
        AssertArrow(stats.cooldownLine.Arrow, up: false, StatsOverlay.Better);

        OnMainThread(() => stats.UpdateArrows(0, 0, 0.02f, 0, -1));
        AssertArrow(stats.regenerationLine.Arrow, up: true, StatsOverlay.Worse);
        AssertArrow(stats.lifeLine.Arrow, up: false, StatsOverlay.Worse);
        Assert.Null(stats.resistanceLine.Arrow.Picture);
    }

    [Fact]
    public void A_players_stats_show_as_totals_with_their_bonuses_as_arrows()
    {
        var stats = manager.statsScreen;
        var record = new S7.NP_Stats
        {
            resistance = 300,
            resistanceExtra = -20,
            attack = 250,
            attackExtra = 0,
            life = 4000,
            lifeextra = 500,
            regenerate = 0.5f,
            regenerateExtra = 0.25f,
            cooldown = 1,
            cooldownExtra = -0.5f,
        };
        OnMainThread(() => PopScreenManager.ShowStats(record));

        // Each figure is base plus bonus: 300 - 20 = 280, 4000 + 500 = 4500, (0.5 + 0.25) × 1000 =
        // 750 and (1 - 0.5) × 100 = 50. The arrows follow the bonuses alone, so attack with a
        // bonus of 0 has none.
        Assert.Equal((280, 250, 4500, 750, 50), (stats.resistance, stats.damage, stats.life, stats.regeneration, stats.cooldown));
        AssertArrow(stats.resistanceLine.Arrow, up: false, StatsOverlay.Worse);
        Assert.Null(stats.damageLine.Arrow.Picture);
        AssertArrow(stats.lifeLine.Arrow, up: true, StatsOverlay.Better);
        AssertArrow(stats.regenerationLine.Arrow, up: true, StatsOverlay.Worse);
        AssertArrow(stats.cooldownLine.Arrow, up: false, StatsOverlay.Better);
    }

    [Fact]
    public void The_huds_buttons_open_and_close_each_overlay()
    {
        Assert.False(Scores.IsActive() || manager.statsScreen.IsActive());
        Press(hud.scoreButton!);
        Assert.True(Scores.IsActive());
        Press(hud.statsButton!);
        // The second press closes the scores and leaves the stats open, so each button toggles
        // only its own overlay.
        Press(hud.scoreButton!);
        Assert.Equal((false, true), (Scores.IsActive(), manager.statsScreen.IsActive()));
    }

    [Fact]
    public void The_host_picks_one_team_and_only_then_may_confirm_it()
    {
        var sent = new List<int>();
        OnMainThread(() =>
        {
            hud.hostLeaveMatchModal!.manualEndModal!.SetActive(true);
            Pick.OnWinnerSelected += sent.Add;
            // The score comes before team 2 has an option, and both its members must still show 3
            // once they are added.
            Pick.UpdateScore(2, 3);
            foreach (var (team, owner) in new[] { (1, Luma), (2, Mika), (2, Nilo) }) Pick.InitTeam(team, owner, removed: false);
            Pick.UpdateDeaths(2, Nilo, 5);
        });

        Assert.Equal([1, 2], Pick.teamsrows.Select(option => option.team));
        var two = Pick.teamsrows[1];
        Assert.Equal(["3", "3"], two.playersRowScores.Select(row => row.scoreText.Text));
        Assert.Equal("5", two.playersRowScores.Single(row => row.Owner == Nilo).deathsText.Text);
        // With no team picked there is nothing to confirm, so the button is hidden.
        Assert.False(Pick.selectButton.Object.ActiveSelf);

        // Picking team 2 and then team 1 must leave one choice: the later toggle switches the
        // earlier one off, and confirming sends only team 1.
        Press(two.toggle);
        Press(Pick.teamsrows[0].toggle);
        Assert.Equal(1, Pick.winnerTeam);
        Assert.Equal([true, false], Pick.teamsrows.Select(option => option.innerToggle.ActiveSelf));
        Assert.True(Pick.selectButton.Object.ActiveSelf);
        Press(Pick.selectButton);
        Assert.Equal([1], sent);
    }

    [Fact]
    public void A_team_option_goes_with_its_last_member()
    {
        OnMainThread(() =>
        {
            foreach (var (team, owner) in new[] { (1, Luma), (2, Mika), (2, Nilo) }) Pick.InitTeam(team, owner, removed: false);
            // Team 0 is passed on removal, so the member has to be found by its owner number.
            Pick.InitTeam(0, Mika, removed: true);
        });
        Assert.Equal([Nilo], Pick.teamsrows[1].playersRowScores.Select(row => row.Owner));

        // Kept before the removal, because the option leaves the list at once and its object is
        // checked only after a step.
        var two = Pick.teamsrows[1];
        OnMainThread(() => Pick.InitTeam(0, Nilo, removed: true));
        Assert.Equal([1], Pick.teamsrows.Select(option => option.team));
        Step();
        Assert.False(two.IsAlive);
    }

    [Fact]
    public void The_hosts_minute_counts_down_from_00_59_and_stops_at_00_01()
    {
        OnMainThread(() =>
        {
            // The timer is asked for before the modal opens, so it is running from the first step.
            Pick.showTimer = true;
            hud.hostLeaveMatchModal!.manualEndModal!.SetActive(true);
        });
        Step();
        Assert.Equal("00:59", Pick.timer.Text);
        Assert.True(Pick.timer.Object.ActiveSelf);
        // After 58.5 seconds the text is at 00:01, and five more seconds must not take it to 00:00
        // or below.
        Pass(58.5f);
        Assert.Equal("00:01", Pick.timer.Text);
        Pass(5);
        Assert.Equal("00:01", Pick.timer.Text);
    }

    [Fact]
    public void The_arenas_events_reach_the_overlays_once_it_is_there()
    {
        OnMainThread(() =>
        {
            arena.Init();
            arena.InitLifes(Mika);
            // A second start for the same player must not double its rows; the two expected are
            // one for each holder.
            arena.InitLifes(Mika);
        });
        Assert.Equal([Mika, Mika], Scores.playersRowScores.Select(row => row.Owner));
        Assert.True(manager.initEvents);

        // Switching the manager off must also detach it from the arena, so Luma's later start
        // leaves no row.
        OnMainThread(() => manager.Object.SetActive(false));
        Assert.False(manager.initEvents);
        OnMainThread(() => arena.InitLifes(Luma));
        Assert.DoesNotContain(Scores.playersRowScores, row => row.Owner == Luma);
    }

    /// <summary>
    /// Direction and colour are checked separately because a falling value can be the better one.
    /// </summary>
    private static void AssertArrow(Image arrow, bool up, Color color)
    {
        Assert.Equal(Assets.Get<Picture>(up ? "icons/up" : "icons/down"), arrow.Picture);
        Assert.Equal(color, arrow.Color);
    }

    /// <summary>
    /// Raises the click on the main thread, then steps once so its effects are in place before the
    /// test looks.
    /// </summary>
    private static void Press(Button button)
    {
        OnMainThread(button.Clicked.Raise);
        Step();
    }
}
