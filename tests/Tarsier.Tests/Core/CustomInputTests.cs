/*
 * Checks how virtual buttons and axes, registered by name, feed the values that CustomInput
 * returns. Both tests change a control, call Step to move to the next frame, then read back by
 * name.
 */
namespace Tarsier.Tests;

public sealed class CustomInputTests : EngineTest
{
    [Fact]
    public void A_press_shows_in_the_next_frame_only()
    {
        var button = new VirtualButton("Jump");
        CustomInput.RegisterButton(button);
        List<bool> downs = [];

        // The button is pressed again on each pass, yet only the second read is true: the first
        // comes before any Step, and by the third the button counts as held.
        for (var frame = 0; frame < 3; frame++)
        {
            button.Pressed();
            downs.Add(CustomInput.GetButtonDown("Jump"));
            Step();
        }

        Assert.Equal([false, true, false], downs);
        button.Released();
        Assert.Equal((false, false), (CustomInput.GetButton("Jump"), CustomInput.GetButtonUp("Jump")));
        Step();
        Assert.True(CustomInput.GetButtonUp("Jump"));
        CustomInput.UnRegisterButton(button);
    }

    [Fact]
    public void The_newest_stick_hides_the_keys_while_it_is_off_centre()
    {
        VirtualAxis replaced = new("Horizontal"), stick = new("Horizontal");
        replaced.Update(0.9f);
        CustomInput.RegisterAxis(replaced);
        CustomInput.RegisterAxis(stick);
        Input.Post(new InputEvent.KeyChanged(Key.A, true));
        Step();

        // Key A gives -1 though the replaced axis still holds 0.9, so that axis no longer counts.
        Assert.Equal(-1, CustomInput.GetAxis("Horizontal"));
        stick.Update(0.5f);
        Assert.Equal(0.5f, CustomInput.GetAxis("Horizontal"));
        Assert.Contains(Logged, entry => entry.Message == "Input Reemplazado: Horizontal -> Horizontal");
        CustomInput.UnRegisterAxis(stick);
    }
}
