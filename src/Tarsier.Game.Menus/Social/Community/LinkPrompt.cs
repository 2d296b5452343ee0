namespace Tarsier.Social;

/// <summary>A modal that says where a link leads before it is opened in the browser.</summary>
public sealed class LinkPrompt : Component
{
    public required Label infoText;

    private string url = "";

    public void Offer(Copy text, string page)
    {
        (infoText.Text, url) = (text.Text, page);
        this.SetActive(true);
    }

    public void Confirm()
    {
        Close();
        Device.Links.Open(url);
    }

    public void Close() => this.SetActive(false);
}
