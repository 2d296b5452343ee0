/*
 * Keeps one key with its used flag, writes them to the labels once in OnStart, and copies the key
 * when the button is pressed.
 */
using Tarsier.Kit;

namespace Tarsier.Social;

/// <summary>An access key to pass on. It shows its data when it is first activated.</summary>
public sealed class KeyCell : Component
{
    private const string Unused = "____";

    public required Label UIKey, UIState;
    public required Graphic stateImage;
    public required Button copyBtn;

    private string key = "";
    private bool used;

    /// <summary>
    /// Has to run before the cell is first activated: a later call changes what is copied, but not
    /// what is shown.
    /// </summary>
    public void SetData(string key, bool used) => (this.key, this.used) = (key, used);

    public void CopyKeyToClipboard()
    {
        AudioController.PlayOneShot(MenuSound.Click.Clip);
        Input.Clipboard.Text = key;
    }

    protected override void OnStart()
    {
        (UIKey.Text, UIState.Text) = (RichText.Literal(key), used ? Copy.Social("keyUsed").Text : Unused);
        if (used) stateImage.Color = Palette.Green;
        copyBtn.Clicked.Listen(CopyKeyToClipboard);
    }
}
