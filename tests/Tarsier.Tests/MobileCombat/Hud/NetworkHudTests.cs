/*
 * Exercises the networked combat screen through its own entry points and checks what reaches the
 * top bar and the stats menu inside it. Screen sets up the scene and waits until the hud reports
 * itself ready. Most of what the hud shows depends on CurrentUnit, so the tests assign a Fighter
 * before they expect anything to appear. Calls into the hud go through OnMainThread, and Shown and
 * Text read the result back from the bar's arrays.
 */
using Tarsier.Net;
using Tarsier.S7;
using Tarsier.S7_GM3;
using Tarsier.Tests.Definitions;
using Type1 = Tarsier.S7.InfoTopMenu.Type1;
using Type2 = Tarsier.S7.InfoTopMenu.Type2;

namespace Tarsier.Tests.MobileCombat.Hud;

public sealed class NetworkHudTests : DefinitionTest
{
    [Fact]
    public void The_idle_warning_and_the_poor_link_wait_for_the_player_and_then_come_and_go_as_told()
    {
        var hud = Screen();
        var bar = hud.topMenuScript!;
        OnMainThread(() =>
        {
            hud.BadWifi(true);
            hud.AFKMessage(true).Forget();
        });
        Step();
        // Both requests came before a player was bound, so neither element may show.
        Assert.Equal((false, false), (Shown(bar, Type1.badwifi), Shown(bar, Type1.afktext)));

        OnMainThread(() => hud.CurrentUnit = new Fighter(3, 2));
        // Has to be asked again now that a player is there. The message runs as a task, hence the
        // step before the check, while the poor-link mark below is read without one.
        OnMainThread(() => hud.AFKMessage(true).Forget());
        Step();
        Assert.True(Shown(bar, Type1.afktext));
        Assert.Equal(Copy.MobileCombat("Cop_CS_11C").Text, Text(bar, Type2.afktext));
        OnMainThread(() => hud.AFKMessage(false).Forget());
        Step();
        Assert.False(Shown(bar, Type1.afktext));

        // As the link tells every mark of a poor link in the scene.
        IBadConnectionIndicator link = hud;
        OnMainThread(() => link.BadConnectionIndicator(true));
        Assert.True(Shown(bar, Type1.badwifi));
        OnMainThread(() => link.BadConnectionIndicator(false));
        Assert.False(Shown(bar, Type1.badwifi));
    }

    [Fact]
    public void A_player_is_bound_once_and_its_stats_are_rounded_not_cut()
    {
        var hud = Screen();
        var (first, second) = (new Fighter(3, 2), new Fighter(4, 1));
        // 1.2 + 0.0006 in thousandths is 1200.6, which must read "1201"; cutting would give
        // "1200". UpdateStat cuts fractions itself, so the rounding has to happen before the value
        // is handed to it.
        first.Stats.regenerate = 1.2f;
        first.Stats.regenerateExtra = 0.0006f;
        first.Stats.cooldown = 0.9f;
        OnMainThread(() =>
        {
            hud.CurrentUnit = first;
            // The property takes the second fighter, as the last assertion shows, but the stats
            // read below are still those of the first.
            hud.CurrentUnit = second;
        });

        Assert.Equal(("1201", "90%"), (hud.statsMenuScript!.texts[2].Text, hud.statsMenuScript.texts[3].Text));
        OnMainThread(() => hud.StatUpdate(StatReadout.Life));
        Assert.Equal("300", hud.statsMenuScript.texts[StatReadout.Life].Text);
        Assert.Same(second, hud.CurrentUnit);
    }

    [Fact]
    public void Scores_go_to_their_own_box_and_the_big_counter_shows_the_seconds_alone()
    {
        var hud = Screen();
        var bar = hud.topMenuScript!;
        OnMainThread(() =>
        {
            hud.CurrentUnit = new Fighter(3, 1);
            hud.SetScore(2, 4);
            // Three is no team with a box, so this score must leave both texts alone: score1 keeps
            // "0" and score2 keeps the "4" set before.
            hud.SetScore(3, 9);
            // Swaps the usual clock for the big counter, which shows "05" out of "00:05".
            hud.ChangeTimeIndicator();
            hud.SetTime("00:05", false, true);
        });

        Assert.Equal(("0", "4", "05"), (Text(bar, Type2.score1), Text(bar, Type2.score2), Text(bar, Type2.time2)));
        Assert.Equal((false, true), (Shown(bar, Type1.time), Shown(bar, Type1.time2)));
    }

    /// <summary>
    /// Elements and texts have separate enums, and each value is the index into its own array, so
    /// Type1 must not be used to look up a text.
    /// </summary>
    private static bool Shown(InfoTopMenu bar, Type1 element) => bar.gameobjects[(int)element].ActiveSelf;

    private static string Text(InfoTopMenu bar, Type2 text) => bar.texts[(int)text].Text;

    private NetworkMobileGui Screen()
    {
        // The barrier is in the scene before the hud, and the assertion after the wait makes a hud
        // that never got ready fail here, not in a test's own checks.
        Scene.Add(new SceneObject("Barrier").With(new SyncManager()));
        var camera = Scene.Add(new Camera().Named("Camera"));
        var hud = Scene.Add(NetworkCombatHud.Build(camera));
        Pass(0.3f);
        Assert.True(hud._SyncReady);
        return hud;
    }
}
