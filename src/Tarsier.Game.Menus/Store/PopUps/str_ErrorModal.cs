using Tarsier.Kit;

namespace Tarsier.StoreManagment;

public sealed class str_ErrorModal : Component
{
    public required Label errorText, Title, errorCode;

    /// <summary>For a title of its own, which tells of a shortage and not of a fault.</summary>
    public required Color upsiColor;

    public void SetErrorMessage(Copy message, Copy? copy, string errorCode)
    {
        (Title.Text, Title.Color) = copy is { } title ? (title.Text, upsiColor) : (Copy.Redeem("Cop_Red_H1").Text, Palette.Red);
        errorText.Text = message.Text;
        this.errorCode.Text = errorCode;
        this.errorCode.SetActive(errorCode != "");
    }

    public void CloseWindow()
    {
        AudioController.PlayOneShot(StoreSound.Close);
        this.SetActive(false);
    }
}
