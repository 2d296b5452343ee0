/*
 * Drives two read-outs of the combat screen directly: the top bar with its texts, elements and
 * team boxes, and the stats menu with its arrows and opening animation. A test builds the
 * component on a canvas of its own and steps the scene before touching it, then calls its methods
 * and reads its public fields. Step and Pass move the scene on, so calls written between them act
 * on a component that has had no further frame.
 */
using Tarsier.Kit;
using Tarsier.S7;
using Tarsier.Tests.Definitions;
using Type2 = Tarsier.S7.InfoTopMenu.Type2;

namespace Tarsier.Tests.MobileCombat.Hud;

public sealed class HudReadoutsTests : DefinitionTest
{
    [Fact]
    public void A_countdown_that_pops_shows_its_text_once_the_pop_is_over()
    {
        var bar = TopBar();
        bar.UpdateText(Type2.countdown, "3", false);
        bar.UpdateText(Type2.countdown, "2", true);
        bar.UpdateText(Type2.countdown, "1", true);
        Step();
        Assert.Equal("3", bar.texts[(int)Type2.countdown].Text);
        // Written while the pops are still pending. The wait below must end on "1", the last
        // popped text, so a pop finishing later overrides a plain write made in the meantime.
        bar.UpdateText(Type2.countdown, "GO", false);

        Pass(2 * InfoTopMenu.EffectTime + 0.2f);
        Assert.Equal("1", bar.texts[(int)Type2.countdown].Text);
        Assert.Equal(Vector3.One, bar.transforms[(int)InfoTopMenu.Type4.countdown].LocalScale);
    }

    [Fact]
    public void Indices_beyond_the_bar_change_nothing_and_boxes_take_the_team_colours()
    {
        var bar = TopBar();
        bar.UpdateText((Type2)99, "x", false);
        bar.ActiveElement((InfoTopMenu.Type1)(-1), true);
        // The teams are crossed over on purpose: box 1 gets team 1 and box 0 gets team 2, so a
        // colour picked by box instead of by team would fail.
        bar.UpdateTeamBoxColor(InfoTopMenu.Type3.score2, 1);
        bar.UpdateTeamBoxColor(InfoTopMenu.Type3.score1, 2);

        Assert.Equal(Color.FromBytes(0, 0, 225), bar.boxes[1].Color);
        Assert.Equal(Color.FromBytes(255, 0, 225), bar.boxes[0].Color);
    }

    /// <summary>
    /// A turn of 180 means the value fell below its base, 0 that it rose. For types 0 and 1 a rise
    /// is good, for 2 and 3 a fall is: 85 against 100 in type 3 points down in green, 1200.7
    /// against 1000 in type 2 points up in red. The text drops the fraction, giving "1200".
    /// </summary>
    [Theory]
    [InlineData(3, 85, 100, "85%", 180, true)]
    [InlineData(0, 120, 100, "120", 0, true)]
    [InlineData(2, 1200.7f, 1000, "1200", 0, false)]
    [InlineData(1, 80, 100, "80", 180, false)]
    public void A_stat_says_which_way_it_moved_and_whether_that_is_good(
        int type, float value, float baseValue, string text, float turn, bool isGood)
    {
        var stats = Scene.Add(Ui.Canvas("Hud", 0, HudStats.Build(-100))).GetInChildren<UIStatsMenu>()!;
        Step();
        stats.UpdateStat(type, value, baseValue);

        var arrow = stats.arrows[type];
        Assert.Equal(text, stats.texts[type].Text);
        Assert.Equal(turn, arrow.Object.LocalRotation.EulerAngles.Z, 1);
        Assert.Equal(isGood ? Color.Green : Color.Red, arrow.Color);
        Assert.True(arrow.Object.ActiveSelf);

        stats.UpdateStat(type, baseValue, baseValue);
        Assert.False(arrow.Object.ActiveSelf);
    }

    [Fact]
    public void The_stats_open_in_an_eighth_of_a_second_and_a_second_press_turns_them_back()
    {
        var stats = Scene.Add(Ui.Canvas("Hud", 0, HudStats.Build(-100))).GetInChildren<UIStatsMenu>()!;
        Step();
        stats.ToggleMenu();
        Step(2);
        var halfway = stats.menuScale;
        stats.ToggleMenu();
        Step();
        // One step after the second press the scale must be below the halfway value yet above
        // zero: closing starts from where opening had got to and doesn't jump to the end.
        Assert.InRange(stats.menuScale, 0.01f, halfway - 0.01f);

        stats.ToggleMenu();
        Pass(0.2f);
        Assert.Equal((1, 0), (stats.menuScale, stats.buttonImage.Color.A));
    }

    private static InfoTopMenu TopBar()
    {
        var panel = HudArc.MovePanel(out var move);
        var bar = Scene.Add(Ui.Canvas("Hud", 0, HudTopBar.Build(move, panel), panel)).GetInChildren<InfoTopMenu>()!;
        Step();
        return bar;
    }
}
