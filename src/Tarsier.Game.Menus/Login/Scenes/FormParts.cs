/*
 * Builds the input fields and submit buttons that the login forms share, wiring the visible parts
 * into General_Field and GeneralButton.
 */
using Tarsier.Kit;

namespace Tarsier.S_Login;

/// <summary>The pieces of a checked form.</summary>
internal static class FormParts
{
    private const float MarkSize = 48;
    private const int LongestInput = 254;

    /// <summary>The input takes the name; its message appears under it.</summary>
    public static General_Field Field(string name, Copy placeholder, bool password = false)
    {
        var input = Ui.Field(placeholder, LongestInput, password).Named(name);
        // In a password field the mark moves left by the width of the reveal button, which sits at
        // the right edge.
        var mark = Ui.Picture().Sized(MarkSize).At(Anchor.Right, password ? -Space.Target - Space.Tiny : -Space.Medium);
        var eye = Ui.Icon("icons/eye", MarkSize).Tinted(Palette.Muted).At(Anchor.Center);
        // Made for plain fields as well, where General_Field hides it on creation.
        var reveal = new KitButton { Icon = eye }.Named("passButton").Sized(Space.Target).At(Anchor.Right, -Space.Tiny).Holding(eye);
        var message = Ui.Caption().Tinted(Palette.Red).Left();
        // The right margin is derived from the mark's offset, which is negative, so the mark must
        // be placed first. A password field gets 48 + Target + 2 * Tiny, which keeps long text
        // clear of the mark and the button.
        input.View.Object.Parent!.Stretched(new(Space.Large, Space.Medium, MarkSize - mark.Frame.Position.X + Space.Tiny, Space.Medium));

        return Ui.Column(Space.Tiny, input.Holding(mark, reveal), message).Object.Add(new General_Field
        {
            field = input,
            boxImage = input.Require<FocusOutline>(),
            validImage = mark,
            errorMessage = message,
            passButton = reveal,
            check = Assets.Get<Picture>("icons/check"),
            cross = Assets.Get<Picture>("icons/close"),
            eye = Assets.Get<Picture>("icons/eye"),
            neye = Assets.Get<Picture>("icons/eye-off"),
        });
    }

    public static GeneralButton Submit(string name, Copy text) =>
        Ui.PrimaryButton(text).Named(name).As(out var button).Object.Add(new GeneralButton { button = button });
}
