/*
 * Tests the assembled HUD bound to a HudPlayer. Bound builds it, adds it to the scene and calls
 * Init, after which the tests draw gestures with Cast, press buttons or call the HUD's update
 * methods. Results are read from the widgets, from the player's own state and from the clip last
 * set on the first effect source. Clock text, clip paths and colours come from static methods and
 * are checked without a HUD.
 */
using Tarsier.PVP;
using Tarsier.S7;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Pvp.Hud;

public sealed class LocalHudTests : DefinitionTest
{
    /// <summary>
    /// Archive ids, not slots: Bound puts Bolt in slot 0 and Guard in slot 1 and leaves slots 2 and
    /// 3 empty.
    /// </summary>
    private const int Bolt = 9, Guard = 11;

    [Theory]
    [InlineData(true, true, 100, 0, HudSounds.CastFail)]
    [InlineData(false, true, 100, 0, HudSounds.CooldownError)]
    [InlineData(false, false, 0, 0, HudSounds.CastFail)]
    public void A_refused_gesture_plays_the_first_reason_and_loads_nothing(
        bool disarmed, bool coolingDown, int particles, int slot, string sound)
    {
        // The reasons are tried in order. The first row is both disarmed and cooling down and must
        // sound like a disarm; the last has only its lack of particles. The cooldown's id 0 is the
        // slot, as the archive there has id 9.
        var (hud, player) = Bound();
        if (disarmed) player.Body.Effects.Hold(new NP_Effect { id = Effect.Disarm });
        if (coolingDown) player.Body.Cooldowns.Add(new ArchiveCoolDown { id = 0, remainTime = 2, fullTime = 4 });
        player.Body.Particles = particles;

        Cast(hud, slot);

        Assert.Equal(Heard(sound), LastSound());
        Assert.Equal(-1, player.bulletLoaded);
        Assert.All(hud.archiveButtons!.buttons, button => Assert.False(button.IconActive));
    }

    [Fact]
    public void Exactly_enough_particles_load_the_archive_ring_it_in_its_colour_and_let_go_of_its_selection()
    {
        var (hud, player) = Bound();
        var archive = player.Archives[1]!;
        // Particles equal to the cost are enough, so this sits on the very edge of what is
        // allowed.
        player.Body.Particles = archive.info.cost;
        var button = hud.archiveButtons!.buttons[1];
        // Selecting the button opens the moves hint. The successful cast must drop the selection,
        // and the hint closes with the next step.
        button.Selected = true;
        Assert.True(hud.movesHelper!.isOpen);

        Cast(hud, 1);

        Assert.Equal((sbyte)1, player.bulletLoaded);
        Assert.Equal(Heard(HudSounds.CastSuccess), LastSound());
        Assert.Equal((true, false), (button.IconActive, button.Selected));
        Assert.Equal(archive.info.familyScriptable.color, button._Ring.Color);
        Step();
        Assert.False(hud.movesHelper.isOpen);

        // Firing the loaded archive takes its icon off the button again.
        hud.ShootFile(1);
        Assert.False(button.IconActive);
    }

    [Fact]
    public void Binding_shows_each_archive_with_its_cost_and_an_empty_slot_as_none_that_cannot_be_chosen()
    {
        var (hud, player) = Bound();
        var (first, empty) = (hud.archiveButtons!.buttons[0], hud.archiveButtons.buttons[2]);
        Assert.Equal(($"{player.Archives[0]!.info.cost}", false), (first._IndicatorText!.Text, first.DisableButton));
        // An empty slot still has a button, showing cost 0 and the none picture, but disabled so
        // that a tap cannot select it.
        Assert.Equal(("0", true, hud._noneImage), (empty._IndicatorText!.Text, empty.DisableButton, empty.Icon));
        Assert.Equal(player.PlayerData.username, hud.playerName!.Text);

        empty.OnClick(default);
        Assert.False(empty.Selected);
    }

    [Fact]
    public void A_right_gesture_counts_for_its_archive_and_a_wrong_one_for_every_row()
    {
        var (hud, player) = Bound();
        // One row for each archive held, since the casts are counted in the row with the archive's
        // id.
        player.Loadout.AddRange([new(Bolt, 1, 0, 0, 0, 0, 0, 0, 0), new(Guard, 1, 0, 0, 0, 0, 0, 0, 0)]);

        Cast(hud, 0);
        // Strokes up and down the same line match neither archive. A failed gesture cannot be tied
        // to one archive, so castI rises in both rows while castC rose only for Bolt.
        hud.castScript!.OnDrag(At(Start));
        hud.castScript.OnDrag(At(Start + new Vector2(0, -300)));
        hud.castScript.OnDrag(At(Start + new Vector2(0, 300)));
        hud.castScript.OnDrag(At(Start + new Vector2(0, -300)));
        hud.castScript.OnEndDrag(default);

        Assert.Equal([(1, 1), (0, 1)], player.Loadout.Select(row => (row.castC, row.castI)));
    }

    [Fact]
    public void The_action_buttons_ask_the_player_on_their_press_only()
    {
        var (hud, player) = Bound();
        // Press sends both pointer down and pointer up, so a single entry for each button shows
        // that the release asks nothing.
        Press(hud.actionButton1!);
        Press(hud.actionButton2!);
        Press(hud.actionButton3!);
        Assert.Equal(["shoot", "forget", "recentre"], player.Asked);
        Assert.Equal(Heard(HudSounds.Calibration), LastSound());
    }

    [Fact]
    public void Scores_and_lives_show_only_the_players_own()
    {
        var (hud, _) = Bound();
        // The player has owner and team 1, so the updates for 2 are ignored. The last lives update
        // carries true as its third argument and leaves the 3 standing.
        hud.OnScoreUpdate(1, 4);
        hud.OnScoreUpdate(2, 9);
        hud.OnLifesUpdate(1, 3, false);
        hud.OnLifesUpdate(2, 1, false);
        hud.OnLifesUpdate(1, 0, true);
        Assert.Equal(("4", "3"), (hud.scores!.score!.Text, hud.scores.lifes!.Text));
    }

    [Theory]
    [InlineData(-5, "00:00")]
    [InlineData(75, "01:15")]
    [InlineData(600, "10:00")]
    public void The_clock_reads_minutes_and_seconds_and_never_below_zero(int seconds, string text) =>
        Assert.Equal(text, MatchClockText.Of(seconds));

    [Fact]
    public void The_kill_banner_names_the_victim_in_its_colour_and_each_kill_hides_it_two_seconds_on()
    {
        var (hud, _) = Bound();
        OnMainThread(() => hud.EnableKilledNotify(new NP_Data { username = "Mika", color = 7 }));
        Pass(1.5f);
        // The second kill comes at 1.5 seconds and takes over the banner but does not extend it:
        // at 1.5 + 0.6 = 2.1 seconds the first kill's two seconds are over and the banner is
        // hidden.
        OnMainThread(() => hud.EnableKilledNotify(new NP_Data { username = "Ona", color = 1 }));
        var name = hud.KillNotify!.GetAllInChildren<Label>()[1];
        Assert.Equal(("Ona", new Color(0, 1, 1)), (name.Text, name.Color));
        Pass(0.6f);
        Assert.False(hud.KillNotify!.ActiveSelf);
    }

    /// <summary>
    /// State 0 gives the cast clip, state 1 the impact clip and state 2 none. The _enemy option
    /// changes the path for id 34 but not for id 7, and the two named impacts replace the archive's
    /// own clip.
    /// </summary>
    [Theory]
    [InlineData(0, 7, new string[0], "Core/PowerArchives/Audios/Cast/Arc_e7.mp3")]
    [InlineData(1, 7, new[] { "" }, "Core/PowerArchives/Audios/Impact/Arc_e7.mp3")]
    [InlineData(1, 34, new[] { "", "_enemy" }, "Core/PowerArchives/Audios/Impact/Arc_e34_enemy.mp3")]
    [InlineData(1, 7, new[] { "", "_enemy" }, "Core/PowerArchives/Audios/Impact/Arc_e7.mp3")]
    [InlineData(1, 7, new[] { "BarrierImpact" }, "Core/Effects/Audios/Special/Efe_e14/Hit.mp3")]
    [InlineData(1, 7, new[] { "DefaultImpact" }, "Core/PowerArchives/Audios/Impact/DefaultImpact.mp3")]
    [InlineData(2, 7, new string[0], null)]
    public void An_archive_sounds_by_its_state_and_the_projectiles_options(int state, int id, string[] options, string? clip) =>
        Assert.Equal(clip, HudSounds.ArchiveClip(state, id, options));

    /// <summary>
    /// Ids 0 and 8 have no colour of their own and fall back to white.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(8, 1, 1, 1)]
    [InlineData(4, 171 / 255f, 0, 1)]
    [InlineData(7, 1, 235 / 255f, 4 / 255f)]
    public void A_colour_id_shows_its_colour_and_an_unknown_one_white(int id, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b), LocalGameIndicatorsPlayer.GetColor(id));

    [Fact]
    public void Dying_hides_the_bars_and_the_controls_outside_the_tutorial_and_closes_the_hint()
    {
        var (hud, _) = Bound();
        hud.archiveButtons!.buttons[0].Selected = true;
        // Bound starts the HUD with isTutorial false, which is the case where the controls
        // disappear together with the bars.
        hud.DeathPanelState(true, 5);
        Step();
        Assert.False(hud.movesHelper!.isOpen);
        Assert.Equal([false, false, false, false, true], Shown(hud));

        hud.DeathPanelState(false, 0);
        Assert.Equal([true, true, true, true, false], Shown(hud));
    }

    [Fact]
    public void The_back_button_asks_before_leaving()
    {
        // HudPlayer is not the server, so the plain question appears and the host's modal stays
        // closed.
        var (hud, _) = Bound();
        hud.backButton!.OnClick(default);
        Step();
        Assert.True(hud.abandonMatchModal!.ActiveSelf);
        Assert.False(hud.hostLeaveMatchModal!.Object.ActiveSelf);
    }

    /// <summary>
    /// First point of each gesture, also passed to every PointerEvent made by At.
    /// </summary>
    private static readonly Vector2 Start = new(500, 900);

    /// <summary>
    /// The HUD gets two steps in the scene before Init binds it to the player, and one more
    /// afterwards so that the binding shows. Tests change the player after this call.
    /// </summary>
    private static (LocalGameIndicatorsPlayer hud, HudPlayer player) Bound()
    {
        var player = new HudPlayer(MBArchive.Create(Bolt, [1, 1, 1]), MBArchive.Create(Guard, [1, 1, 1]), null, null);
        var hud = OnMainThread(() =>
        {
            var camera = new Camera();
            Scene.Add(camera);
            var (built, _) = PvpHud.Build(camera);
            Scene.Add(built.Object);
            return built;
        });
        Step(2);
        OnMainThread(() => hud.Init(player, isTutorial: false));
        Step();
        return (hud, player);
    }

    /// <summary>Draws the gesture of the archive in that slot, in strokes of 300 canvas pixels.</summary>
    private static void Cast(LocalGameIndicatorsPlayer hud, int slot)
    {
        // The first drag only marks the starting point; each move then adds one stroke, and ending
        // the drag has the gesture judged. The slot must hold an archive, as its moves are read
        // here.
        var cast = hud.castScript!;
        var point = Start;
        cast.OnDrag(At(point));
        foreach (var move in hud.localPlayer!.Archives[slot]!.info.moves)
        {
            point += S1.Gesture.WayOf(move) * 300;
            cast.OnDrag(At(point));
        }

        cast.OnEndDrag(At(point));
    }

    private static string Heard(string clip) => Assets.Get<AudioClip>(clip).Name;

    /// <summary>
    /// Returns the clip name held by the first effect source, so it tells the latest sound and not
    /// whether it is still playing.
    /// </summary>
    private static string LastSound() => AudioController.Effects[0].ClipName;

    private static void Press(ActionButton button)
    {
        button.button.OnPointerDown(default);
        button.button.OnPointerUp(default);
    }

    /// <summary>
    /// Order of the flags: life bar, particles bar, first action button, archive buttons, death
    /// panel. The last is expected to be the opposite of the others.
    /// </summary>
    private static bool[] Shown(LocalGameIndicatorsPlayer hud) =>
    [
        hud.lifebar!.Object.ActiveSelf, hud.particlesbar!.Object.ActiveSelf, hud.actionButton1!.Object.ActiveSelf,
        hud.archiveButtons!.Object.ActiveSelf, hud.deathPanel!.Object.ActiveSelf,
    ];

    private static PointerEvent At(Vector2 position) => new(position, default, Start, default);
}
