/*
 * Wires the help screen's two buttons to the web page and the chat. Neither address is opened
 * here: Offer passes it to the home's modal about leaving the app, and does nothing more than
 * click when there is no home controller.
 */
namespace Tarsier.S4;

public sealed class HomeMenuHelpController : SideScreen<HomeMenuHelpController>
{
    public required Button webPageButton;
    public required Button chatButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        webPageButton.Clicked.Listen(() => Offer(HomeSettings.Instance.webUrl));
        chatButton.Clicked.Listen(() => Offer(HomeSettings.Instance.chatUrl));
    }

    private static void Offer(string url)
    {
        HomeSound.Click.Play();
        HomeDiriController.Current?.ShowLeaveAppModal(url);
    }
}
