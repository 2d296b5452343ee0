/*
 * Plays the overlays that lie over the arena's HUD, on a tutorial arena with four players. Open
 * loads the gallery, waits for the HUD and the overlay manager, then gives the arena its lives and
 * two knock-outs, from which the first score figures come. One scenario opens scores and stats and
 * raises a knock-out banner under each; the other picks a winner from the host's dialog and leaves
 * through the end screen. Respawn and stats figures are handed straight to the overlays, not
 * derived from the arena.
 */
using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>The overlays over the arena's view: scores and stats that the HUD's buttons open, the host's pick and the way home.</summary>
internal sealed class ArenaOverlaysJourney() : Journey("gallery")
{
    /// <summary>
    /// These owner numbers must match the roster's: 1 for the player at this screen, 2 to 4 for the
    /// others.
    /// </summary>
    private const uint Luma = 1, Mika = 2, Nilo = 3, Vela = 4;
    /// <summary>
    /// An archive's id, which the gallery's deck holds in slot 1.
    /// </summary>
    private const int Lance = 21;

    public override IEnumerable<Scenario> Scenarios => [new(ArenaScoresAndStats), new(ArenaWinnerPickAndWayHome)];

    private static PopScreenManager Overlays => PopScreenManager.Current!;

    private static TutorialArenaC Arena => TutorialArenaC.Current!;

    private static LocalGameIndicatorsPlayer Hud => Scene.Find<LocalGameIndicatorsPlayer>()!;

    // A knock-out's banner, raised while an overlay is open, is drawn under every line of it that it lies across.
    private static async Task KnockOutShowsUnder(Player player, string overlay)
    {
        Hud.EnableKilledNotify(new NP_Data { username = "Mika", color = 2 });
        await player.Until(() => Hud.KillNotify is { ActiveInHierarchy: true });
        var banner = Canvas.ScreenRect(Hud.KillNotify!);
        var under = Target.Of<Label>(label => label.Text != "" && Canvas.ScreenRect(label).Overlaps(banner))
            .In(overlay).Matches().ToList();
        // Without a line across the banner, the loop below would check nothing and pass.
        player.Check(under.Count > 0, $"the banner lies over the {overlay} overlay");

        // A canvas later in this list is taken to draw over an earlier one, so each line's canvas
        // needs a higher index than the banner's.
        var order = Canvas.All.ToList();
        var bannerDrawn = order.IndexOf(Hud.KillNotify!.GetInParents<Canvas>()!);
        foreach (var line in under)
        {
            var (text, drawn) = (line.Get<Label>()!.Text, order.IndexOf(line.GetInParents<Canvas>()!));
            player.Check(drawn > bannerDrawn, $"'{text}' of the {overlay} overlay draws over the banner");
        }
    }

    private static async Task ArenaScoresAndStats(Player player)
    {
        await Open(player);
        await player.Press(Key.Tab);
        await player.Sees(Copy.PVP("ovScores"));
        foreach (var name in new[] { "Luma", "Mika", "Nilo", "Vela" }) await player.Sees(name);
        var scores = Overlays.scoresScreen;
        // Four players give eight rows, two for each, so Figures returns two numbers per owner.
        player.Equal(8, scores.playersRowScores.Count);
        // Vela takes part in only one of the two knock-outs, so the 2 agrees with the kills of the
        // whole team, not with Vela's own.
        player.Equal("2 2", Figures(scores, Vela, row => row.scoreText));
        player.Equal("1 1", Figures(scores, Mika, row => row.deathsText));

        scores.UpdateRespawn(Mika, dead: true, time: 4, outOfGame: false);
        scores.UpdateRespawn(Nilo, dead: true, time: 0, outOfGame: true);
        await player.Sees(scores.playersRowScores.First(row => row.Owner == Nilo).skullIcon);
        await KnockOutShowsUnder(player, "Scores");
        await player.Shot("arena-overlays-scores");
        await player.Press(Key.Tab);
        await player.SeesNo(Copy.PVP("ovScores"));

        await player.Tap(Hud.statsButton!);
        await player.Sees(Copy.PVP("ovStats"));
        // Of these, 0.8 must show as 80%, and 0.45 as 450, a thousand times the value.
        Overlays.statsScreen.UpdateStats(720, 940, 0.45f, 0.8f, 620);
        Overlays.statsScreen.UpdateArrows(120, -60, 0, -0.2f, 20);
        await player.Sees("80%");
        await player.Sees("450");
        await KnockOutShowsUnder(player, "Stats");
        await player.Shot("arena-overlays-stats");
        await player.Tap(Target.Named("close").In("Stats"));
        await player.SeesNo(Copy.PVP("ovStats"));

        Scene.Find<GalleryArenaPlayer>()!.respawnTime = 5;
        Scene.Find<GalleryFighter>()!.Life = 0;
        await player.Sees(Copy.PVP("Cop_PVP_4H"));
        await player.Sees(Target.Named("DeathPanelScores"));
        await player.Shot("arena-overlays-down");
    }

    private static async Task ArenaWinnerPickAndWayHome(Player player)
    {
        await Open(player);
        var host = Hud.hostLeaveMatchModal!;
        var pick = Overlays.manualEndScreen!;
        var chosen = new List<int>();
        pick.OnWinnerSelected += chosen.Add;
        host.Object.SetActive(true);
        await player.Sees("03:00");
        await host.UpdateTime(secondsLeft: 60, matchSeconds: 300);
        await player.Tap(Copy.PVP("hudHostEnd"));
        await player.Sees(Copy.PVP("ovPickTitle"));
        player.Check(!player.CanSee(pick.selectButton), "nothing to confirm before a team is chosen");
        player.Equal("1 2", string.Join(" ", pick.teamsrows.Select(option => option.team)));

        // Taking team 2 first and then team 1 shows that a choice clears the one before it.
        await player.Tap(pick.teamsrows[1].toggle);
        await player.Sees(pick.teamsrows[1].innerToggle);
        await player.Tap(pick.teamsrows[0].toggle);
        await player.SeesNo(pick.teamsrows[1].innerToggle);
        await player.Sees(pick.selectButton);
        await player.Shot("arena-overlays-pick");
        await player.Tap(pick.selectButton);
        // The event carries the team's number, 1, not the row's index, 0, and comes once although
        // two teams were tapped.
        player.Equal(1, chosen.Single());

        await player.Tap(Target.Named("Close Btn"));
        await player.SeesNo(Copy.PVP("ovPickTitle"));

        // The end screen sits in a canvas that the gallery hides, so it is looked for among
        // inactive objects too, and its parent is what must be switched on.
        Scene.Find<EndScreen>(includeInactive: true)!.Object.Parent!.SetActive(true);
        await player.Sees(Copy.PVP("ovEndTitle"));
        await player.Shot("arena-overlays-end");
        await player.Tap(Copy.PVP("ovEndExit"));
        await player.Reaches(EndScreen.HomeScene);
    }

    private static string Figures(ScoresOverlay scores, uint owner, Func<ScoreRow, Label> figure) =>
        string.Join(" ", scores.playersRowScores.Where(row => row.Owner == owner).Select(row => figure(row).Text));

    /// <summary>Four players, team 1 two kills up, Mika knocked out once.</summary>
    private static async Task Open(Player player)
    {
        Assets.Catalogue.AddTemplate(ArenaOverlaysGallery.Key, ArenaOverlaysGallery.Build);
        await player.Open(ArenaOverlaysGallery.Key, TestAccount.Veteran(player.Services));
        await player.Until(() => Hud.localPlayer is not null && PopScreenManager.Current is { initEvents: true });
        Arena.Init();
        foreach (var owner in new[] { Luma, Mika, Nilo, Vela }) Arena.InitLifes(owner);
        Arena.InitLogic();
        Arena.PlayerKilled(Luma, Mika, Lance);
        Arena.PlayerKilled(Vela, Nilo, Lance);
    }
}
