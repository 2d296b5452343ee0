/*
 * Checks the touch controls of the Hud: the fire stick, the arc of buttons and their fills. The
 * stick tests get a Joystick from FireStick, send it pointer events made by At, and read both its
 * own events and the axes and buttons it feeds into CustomInput. The arc tests click or select
 * buttons and watch the group's OnChange or the drawn scale.
 */
using Tarsier.Kit;
using Tarsier.S7;
using Tarsier.Tests.Definitions;
using State = Tarsier.S7.JoystickEventArgs.State;

namespace Tarsier.Tests.MobileCombat.Hud;

public sealed class HudControlsTests : DefinitionTest
{
    /// <summary>
    /// Distances are in parts of the stick's range. Brought back from 0.8 to 0.1, the stick cancels
    /// and reports no button release. A touch that never went beyond 0.2 also ends as Cancel, but
    /// its release still counts, like a tap.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, State.Valid, true)]
    [InlineData(0.8f, 0.1f, State.Cancel, false)]
    [InlineData(0.2f, 0.2f, State.Cancel, true)]
    public void A_knob_brought_back_into_the_middle_cancels_the_release(float furthest, float last, State state, bool released)
    {
        var (stick, middle) = FireStick();
        var seen = new List<State>();
        stick.OnRelease += args => seen.Add(args.state);

        stick.OnPointerDown(At(middle, middle));
        stick.OnDrag(At(middle, middle + new Vector2(furthest * stick.range, 0)));
        // The axis is read before the knob goes back and stops at 1, even with the finger two
        // ranges away.
        Assert.InRange(CustomInput.GetAxis("Horizontal1"), Math.Min(furthest, 1) - 0.001f, Math.Min(furthest, 1) + 0.001f);
        stick.OnDrag(At(middle, middle + new Vector2(last * stick.range, 0)));
        stick.OnPointerUp(At(middle, middle + new Vector2(last * stick.range, 0)));
        Step();

        Assert.Equal([state], seen);
        Assert.Equal(released, CustomInput.GetButtonUp("Fire1"));
        Assert.Equal(0, CustomInput.GetAxis("Horizontal1"));
    }

    [Fact]
    public void A_long_drag_stops_at_the_range_and_a_press_outside_the_area_moves_nothing()
    {
        var (stick, middle) = FireStick();
        var press = middle + new Vector2(60, -40);
        stick.OnPointerDown(At(press, press));
        // The base moves to where the finger landed, so the drag is measured from the press and
        // not from the area's middle.
        Assert.InRange(Vector2.Distance(Canvas.ScreenRect(stick.@base).Center, press), 0, 0.5f);
        stick.OnDrag(At(press, press + new Vector2(0, 2 * stick.range)));
        Step();
        // The finger is two ranges away, yet the axis has length 1 and the knob stands one range
        // from its base.
        Assert.Equal((1, stick.range), (stick.axis.Length(), Vector2.Distance(stick.stick.Frame.Position, stick.@base.Frame.Position)));
        stick.OnPointerUp(default);

        var states = new List<State>();
        stick.OnPress += args => states.Add(args.state);
        stick.OnMove += args => states.Add(args.state);
        // Four ranges from the middle lies outside the area: press and move are still told to
        // listeners, but as InValid, and the axis stays at 0.
        var far = middle + new Vector2(4 * stick.range, 0);
        stick.OnPointerDown(At(far, far));
        stick.OnDrag(At(far, far + Vector2.UnitY * 50));
        Assert.Equal([State.InValid, State.InValid], states);
        Assert.Equal(0, CustomInput.GetAxis("Vertical1"));
    }

    [Fact]
    public void Forcing_a_stick_off_mid_drag_zeroes_it_and_ignores_the_rest_of_the_touch()
    {
        var (stick, middle) = FireStick();
        stick.OnPointerDown(At(middle, middle));
        stick.OnDrag(At(middle, middle + new Vector2(stick.range, 0)));
        // The axis drops to 0 at once, without waiting for a Step or for the finger to lift.
        stick.ForceDisable = true;
        Assert.Equal((0, false), (CustomInput.GetAxis("Horizontal1"), stick.inUse));

        // The finger is still down and keeps dragging; this must not bring the axis back.
        stick.OnDrag(At(middle, middle + new Vector2(stick.range, 0)));
        Assert.Equal(0, CustomInput.GetAxis("Horizontal1"));
    }

    [Fact]
    public void The_arc_keeps_one_button_selected_and_says_each_change_once()
    {
        var group = Scene.Add(Ui.Canvas("Hud", 0, HudArc.Buttons())).GetInChildren<MobileArcButtonGroup>()!;
        Step();
        var changes = new List<int>();
        group.OnChange += (_, index) => changes.Add(index);

        group.buttons[0].OnClick(default);
        group.buttons[2].OnClick(default);
        group.buttons[2].OnClick(default);
        group.buttons[1].DisableButton = true;
        group.buttons[1].OnClick(default);

        // Four clicks and one disabling make only three reports; the last, -1, means that no
        // button is selected.
        Assert.Equal([0, 2, -1], changes);
        Assert.All(group.buttons, button => Assert.False(button.Selected));
    }

    [Fact]
    public void A_selected_button_pulses_and_rests_when_let_go()
    {
        var group = Scene.Add(Ui.Canvas("Hud", 0, HudArc.Buttons())).GetInChildren<MobileArcButtonGroup>()!;
        Step();
        var button = group.buttons[3];
        button.Selected = true;
        // Twelve Steps are sampled, as one alone could catch the pulse at rest. It must visibly
        // grow, by at least 0.05, and never shrink below its normal size.
        var scales = Enumerable.Range(0, 12).Select(_ =>
        {
            Step();
            return button.applyEffect.LocalScale.X;
        }).ToList();
        Assert.InRange(scales.Max(), 1.05f, 1 + button.lenghtOfEffect);
        Assert.True(scales.Min() >= 1);

        button.Selected = false;
        // No Step comes between, so letting go has to reset the scale itself.
        Assert.Equal(Vector3.One, button.applyEffect.LocalScale);
    }

    /// <summary>
    /// A value of 1.7 is cut to 1, but -0.2 is stored as it is, for the bar and the cooldown alike.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1)]
    [InlineData(-0.2f, -0.2f)]
    [InlineData(0.4f, 0.4f)]
    public void Fills_have_a_ceiling_and_no_floor(float value, float stored)
    {
        var button = HudArc.Buttons().buttons[0];
        (button.Bar, button.CoolDown) = (value, value);
        Assert.Equal((stored, stored), (button.Bar, button.CoolDown));
    }

    private static (Joystick stick, Vector2 middle) FireStick()
    {
        var stick = Scene.Add(Ui.Canvas("Hud", 0, HudSticks.Fire())).GetInChildren<Joystick>()!;
        Step();
        return (stick, Canvas.ScreenRect(stick).Center);
    }

    /// <summary>
    /// The origin is where the touch began and comes first here, while PointerEvent takes the
    /// current position first.
    /// </summary>
    private static PointerEvent At(Vector2 origin, Vector2 position) => new(position, default, origin, default);
}
