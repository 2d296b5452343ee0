/*
 * Keeps two shared lists of virtual inputs, which the register methods fill and empty, and answers
 * each query from them together with the platform's Input. Names are the keys: registering an
 * input removes the one found under the same name first.
 */
namespace Tarsier;

/// <summary>Named inputs, merged from the on-screen controls and the keyboard.</summary>
public static class CustomInput
{
    public static readonly List<VirtualAxis> axes = [];
    public static readonly List<VirtualButton> buttons = [];

    /// <summary>
    /// A virtual axis counts only while it is off zero: at 0.4 it hides the platform's value, at 0
    /// or unregistered it gives way to it.
    /// </summary>
    public static float GetAxis(string name) => Find(axes, name) is { Axis: not 0 } axis ? axis.Axis : Input.Axis(name);

    /// <summary>
    /// Either source is enough, so a held key keeps this true after the on-screen button is let go.
    /// </summary>
    public static bool GetButton(string name) => Input.IsButtonHeld(name) || Find(buttons, name) is { GetButton: true };

    public static bool GetButtonDown(string name) => Input.WasButtonPressed(name) || Find(buttons, name) is { GetButtonDown: true };

    public static bool GetButtonUp(string name) => Input.WasButtonReleased(name) || Find(buttons, name) is { GetButtonUp: true };

    public static void RegisterAxis(VirtualAxis? axis) => Register(axes, axis);

    public static void UnRegisterAxis(VirtualAxis axis) => axes.Remove(axis);

    public static void RegisterButton(VirtualButton? button) => Register(buttons, button);

    public static void UnRegisterButton(VirtualButton button) => buttons.Remove(button);

    private static void Register<T>(List<T> registered, T? input) where T : VirtualInput
    {
        if (input is null || input.name == "") return;
        if (Find(registered, input.name) is { } replaced)
        {
            Log.Warning($"Input Reemplazado: {replaced.name} -> {input.name}");
            registered.Remove(replaced);
        }

        registered.Add(input);
    }

    // A plain loop: this runs several times a frame and must not allocate.
    private static T? Find<T>(List<T> registered, string name) where T : VirtualInput
    {
        foreach (var input in registered)
        {
            if (input.name == name) return input;
        }

        return null;
    }
}
