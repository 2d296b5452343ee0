/*
 * Shows a message with a green check or a red cross, and stays until Hide is called, which
 * LoginController ties to the switching of panels.
 */
namespace Tarsier.S_Login;

/// <summary>Says how a sign-in, a sign-up or a recovery went.</summary>
public sealed class MessagePanel : Component
{
    public required Label text;
    public required Image image;
    public required Picture checkImage;
    public required Picture crossImage;

    public void Show(bool success, string message)
    {
        text.Text = message;
        (image.Picture, image.Color) = success ? (checkImage, General_Field.correct) : (crossImage, General_Field.incorrect);
        Object.SetActive(true);
    }

    public void Hide() => Object.SetActive(false);
}
