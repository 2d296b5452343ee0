/*
 * Tests the HUD's widgets one by one, outside a match. Made builds a widget on the main thread,
 * puts its whole tree into the scene and lets two steps pass. Asynchronous changes are started
 * there and not awaited; Pass or Step then moves time on until their effect can be checked. Sounds
 * are observed through the shared AudioController.Effects, and the two icon tests hold their
 * pictures back to choose the order of events.
 */
using Tarsier.Kit;
using Tarsier.PVP;
using Tarsier.S1;
using Tarsier.S7;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Pvp.Hud;

public sealed class HudWidgetsTests : DefinitionTest
{
    [Fact]
    public void A_falling_bar_turns_red_with_its_loop_at_a_fifth_and_white_again_once_it_rises_past()
    {
        var bar = Made(() => Bar());
        Change(bar, 25, 100, automatic: true);
        Assert.False(bar.isRed);

        // 25 of 100 lies above the fifth and stayed normal; 20 of 100 lies exactly on it and
        // already counts as low.
        Change(bar, 20, 100, automatic: false);
        Assert.Equal("100", bar.indicatorText!.Text);
        Pass(0.1f);
        Assert.Equal((true, new Color(1, 0, 0)), (bar.isRed, bar.innerImage!.Color));
        Assert.True(LowLoop().IsPlaying);

        Change(bar, 60, 100, automatic: false);
        Pass(0.1f);
        Assert.False(bar.isRed);
        Assert.Equal(Color.White, bar.innerImage.Color);
        Assert.False(LowLoop().IsPlaying);
        // Colour and loop change within a tenth of a second, while number and fill are read only
        // after a further second, when the bar has finished moving to 60.
        Pass(1);
        Assert.Equal(("60", 0.6f), (bar.indicatorText.Text, bar.bar.Fill));
    }

    [Fact]
    public void A_change_before_the_bar_is_measured_waits_for_it()
    {
        // The change is asked in the same main thread call that adds the bar, before any step has
        // run. The percentage therefore stays 1 until the steps below, and then becomes 30 / 60 =
        // 0.5.
        var bar = OnMainThread(() =>
        {
            var made = Scene.Add(Bar());
            made.Change(30, 60, automatic: true).Forget();
            return made;
        });
        Assert.Equal(1, bar.percentage);
        Step(2);
        Assert.Equal((0.5f, "30"), (bar.bar.Fill, bar.indicatorText!.Text));
    }

    [Theory]
    [InlineData(1.4f, 1)]
    [InlineData(-0.2f, 0)]
    public void An_archive_buttons_fills_stay_between_empty_and_full(float value, float kept)
    {
        // Values are clamped when set: 1.4 is kept as 1 and -0.2 as 0, and the picture's fill
        // shows the kept value.
        var (row, _) = Row();
        var button = row.buttons[0];
        (button.Bar, button.CoolDown) = (value, value);
        Assert.Equal((kept, kept, kept), (button.Bar, button.CoolDown, button._Bar.Fill));
    }

    [Fact]
    public void Selecting_another_button_reports_it_once_and_tapping_the_selected_one_reports_none()
    {
        var (row, heard) = Row();
        row.buttons[0].OnClick(default);
        row.buttons[2].OnClick(default);
        row.buttons[2].OnClick(default);
        row.buttons[3].DisableButton = true;
        row.buttons[3].OnClick(default);
        // The -1 means no selection and comes from the second tap on button 2. The disabled button
        // 3 reports nothing and stays unselected.
        Assert.Equal([0, 2, -1], heard);
        Assert.False(row.buttons[3].Selected);
    }

    [Fact]
    public void The_respawn_countdown_beeps_each_second_down_to_three()
    {
        var panel = Made(() => PvpHud.Build(new Camera()).Hud.deathPanel!);
        var beeps = 0;
        foreach (var seconds in new[] { 5, 5, 4, 3, 2, 1, 0 })
        {
            // The clip is cleared before each call, so finding the countdown's clip afterwards
            // means that this very call played it.
            AudioController.Effects[0].SetClip(null);
            OnMainThread(() => panel.UpdateSeconds(true, seconds).Forget());
            if (AudioController.Effects[0].ClipName == Assets.Get<AudioClip>(DeathPanel.CountdownSound).Name) beeps++;
            Step();
        }

        // The beeps belong to 5, 4 and 3: the repeated 5 is silent, and so are 2, 1 and 0.
        Assert.Equal(3, beeps);
        Assert.Equal(("0", true), (panel.secondsText.Text, panel.Object.ActiveSelf));
    }

    [Fact]
    public void Once_out_of_the_match_the_countdown_no_longer_touches_the_panel()
    {
        var panel = Made(() => PvpHud.Build(new Camera()).Hud.deathPanel!);
        OnMainThread(() => panel.PlayerOutGame(true).Forget());
        // Being out of the match outranks the countdown, so this later call must leave the seconds
        // empty and the text as it was.
        OnMainThread(() => panel.UpdateSeconds(false, 4).Forget());
        Assert.Equal(("", true), (panel.secondsText.Text, panel.Object.ActiveSelf));
        Assert.Equal(Copy.PVP("Cop_PVP_24H").Text, panel.disableText.Text);
    }

    [Fact]
    public void The_countdown_asked_again_with_the_same_second_after_the_wait_for_the_host_shows_it_again()
    {
        var panel = Made(() => PvpHud.Build(new Camera()).Hud.deathPanel!);
        OnMainThread(() => panel.UpdateSeconds(true, 4).Forget());
        OnMainThread(() => panel.PlayerWaitingHost(true).Forget());
        OnMainThread(() => panel.PlayerWaitingHost(false).Forget());
        // The second is 4 both before and after the wait. The panel must not take it for one it
        // already shows, because the wait has replaced the countdown in between.
        OnMainThread(() => panel.UpdateSeconds(true, 4).Forget());
        Assert.Equal(("4", true), (panel.secondsText.Text, panel.Object.ActiveSelf));
        Assert.Equal(Copy.PVP("Cop_PVP_4H").Text, panel.disableText.Text);
    }

    [Fact]
    public void The_host_may_end_a_ten_minute_match_only_after_three_minutes_of_play()
    {
        var modal = Made(() => PvpHud.Build(new Camera()).Hud.hostLeaveMatchModal!);
        OnMainThread(() => modal.Object.SetActive(true));
        Step();
        Assert.Equal(("03:00", false), (modal.timer.Text, modal.endMatch.Interactable));

        // Of 600 seconds 421 remain, so 179 are played and one is missing from the 180 needed.
        // With 419 left, 181 are played, the button opens and the timer goes.
        OnMainThread(() => modal.UpdateTime(421, 600).Forget());
        Assert.Equal(("00:01", false, true), (modal.timer.Text, modal.endMatch.Interactable, modal.timer.Object.ActiveSelf));
        OnMainThread(() => modal.UpdateTime(419, 600).Forget());
        Assert.Equal((true, false), (modal.endMatch.Interactable, modal.timer.Object.ActiveSelf));
        Assert.Equal(Copy.PVP("Cop_PVP_10H").Text, modal.buttonDescription.Text);
    }

    [Fact]
    public void A_heal_soon_after_a_hit_shows_alone_and_goes_a_quarter_second_after_it()
    {
        var hits = Made(() => PvpHud.Build(new Camera()).Hud.hitManager!);
        OnMainThread(hits.HitEffect);
        Pass(0.1f);
        OnMainThread(hits.HealEffect);
        // The flags stand for hit, heal and invulnerable, in that order. The heal has to put out
        // the hit that began a tenth of a second earlier.
        Assert.Equal([false, true, false], Shown(hits));
        // This is 0.3 seconds after the hit but only 0.2 after the heal, so the end of the hit's
        // time must not take the heal away. Another 0.1 passes the heal's own quarter second.
        Pass(0.2f);
        Assert.Equal([false, true, false], Shown(hits));
        Pass(0.1f);
        Assert.Equal([false, false, false], Shown(hits));

        // Invulnerability has no time of its own: half a second later it still shows, as it was
        // not switched off.
        OnMainThread(() => hits.SetInvulnerableEffect(true));
        Pass(0.5f);
        Assert.Equal([false, false, true], Shown(hits));
    }

    [Fact]
    public void An_effect_taken_away_or_given_again_while_its_picture_loads_ends_with_one_right_icon()
    {
        // The loader hands out unfinished tasks, so the test decides when each picture arrives.
        var pictures = new List<TaskCompletionSource<Picture?>>();
        var row = Made(() => Ui.Layer("Effects").Add(new S1_UIOrbEffectsController
        {
            effectTemplate = new(Icon),
            textureLoader = _ =>
            {
                pictures.Add(new());
                return pictures[^1].Task;
            },
        }));
        var hurt = Core.Get<EffectScriptable>((int)Effect.Hurt)!;

        // The effect is given, taken away and given twice again before any picture is there. The
        // first and the third request start a load, and the fourth relies on the third's, which
        // makes two.
        OnMainThread(() =>
        {
            row.SetEffect(hurt, remove: false, 8).Forget();
            row.SetEffect(hurt, remove: true, 0).Forget();
            row.SetEffect(hurt, remove: false, 4).Forget();
            row.SetEffect(hurt, remove: false, 4).Forget();
        });
        // The load of the effect that was taken away finishes first and must not add a second
        // icon.
        OnMainThread(() => pictures.ForEach(picture => picture.SetResult(Assets.Get<Picture>("kit/disc"))));
        Step();
        Assert.Equal((2, 1), (pictures.Count, row.Object.Children.Count));

        // With 1 of 4 seconds left the fill is 1 - 1 / 4 = 0.75, which also shows that the last
        // duration counts and not the 8 of the first request.
        OnMainThread(() => row.ChangeEffectTimer((int)Effect.Hurt, 1));
        Assert.Equal(0.75f, row.Icons[(int)Effect.Hurt].Timer.Fill);

        OnMainThread(() => row.SetEffect(hurt, remove: false, 4).Forget());
        OnMainThread(() => row.SetEffect(hurt, remove: true, 0).Forget());
        Step();
        Assert.Empty(row.Icons);
    }

    [Fact]
    public void A_projectile_icon_that_arrives_after_the_shot_leaves_the_button_showing_none()
    {
        var pictures = new List<TaskCompletionSource<Picture?>>();
        var (none, bolt) = (Assets.Get<Picture>("kit/disc"), Assets.Get<Picture>("kit/ring"));
        var fire = Made(() =>
        {
            var image = Ui.Picture();
            var button = Ui.Group("Fire", image).Pressable();
            return button.Object.Add(new ActionButton
            {
                button = button,
                image = image,
                noneImage = none,
                iconLoader = _ =>
                {
                    pictures.Add(new());
                    return pictures[^1].Task;
                },
            });
        });
        var archive = MBArchive.Create(9, [1, 1, 1])!;
        Assert.True(archive.isProyectile());

        // The archive's picture is requested, then the button is emptied, and only then does the
        // picture arrive. The late answer must not overwrite the newer request.
        OnMainThread(() =>
        {
            fire.UpdateIcon(archive).Forget();
            fire.UpdateIcon(null).Forget();
            pictures[0].SetResult(bolt);
        });
        Assert.Equal(none, fire.image!.Picture);

        // The archive is asked for again and shows at once with the count still at 1, so the
        // picture that came late was kept for reuse.
        OnMainThread(() => fire.UpdateIcon(archive).Forget());
        Assert.Equal((bolt, 1), (fire.image.Picture, pictures.Count));
    }

    private static EffectIcon Icon()
    {
        var (face, sign, timer) = (Ui.Picture(), Ui.Picture(), Ui.Picture());
        return face.Holding(sign, timer).Object.Add(new EffectIcon { Face = face, Sign = sign, Timer = timer });
    }

    /// <summary>
    /// The component may sit deep inside a built HUD, so the loop climbs to the topmost object and
    /// adds that; the parts around the component then enter the scene with it. The two steps let it
    /// get ready before the test touches it.
    /// </summary>
    private static T Made<T>(Func<T> build) where T : Component
    {
        var made = OnMainThread(() =>
        {
            var component = build();
            var root = component.Object;
            while (root.Parent is { } parent) root = parent;
            Scene.Add(root);
            return component;
        });
        Step(2);
        return made;
    }

    /// <summary>
    /// One picture serves as both bar and innerImage, so fill and colour are read from the same
    /// object. redInLow has to be on for the low-life test.
    /// </summary>
    private static BarController Bar()
    {
        var track = Ui.Bar(Kit.Palette.Green, 20).Wide(400);
        var label = Ui.Text("", 28);
        return track.Object.Holding(label).Add(new BarController
        {
            bar = track.Level,
            innerImage = track.Level,
            redInLow = true,
            indicatorText = label,
            moveSpeed = 1,
        });
    }

    private static void Change(BarController bar, int actual, int max, bool automatic) =>
        OnMainThread(() => bar.Change(actual, max, automatic).Forget());

    private static Audio LowLoop() => AudioController.Effects[BarController.LowLifeSource];

    /// <summary>
    /// The listener is attached after the row is built and stepped, so heard holds only what the
    /// test's own taps cause.
    /// </summary>
    private static (MobileArcButtonGroup row, List<int> heard) Row()
    {
        var row = Made(() => PvpHud.Build(new Camera()).Hud.archiveButtons!);
        var heard = new List<int>();
        row.OnChange += (_, index) => heard.Add(index);
        return (row, heard);
    }

    private static bool[] Shown(HitManager hits) => [.. hits.effectObject.Select(effect => effect.ActiveSelf)];
}
