/*
 * Fills the full view of a news item and fades it in over the list. FillInfo runs each time a card
 * is opened and reuses this one view, so it sets every field anew; the back button only hides it.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>A news item in full.</summary>
public sealed class HomeMenuMessagesCardInfo : Component
{
    public required Label title;
    public required Image picture;
    public required Label description;
    public required ScrollView scroll;
    public required Button button;
    public required Button back;

    private CanvasAlphaAnimation animator => this.Require<CanvasAlphaAnimation>();

    public void FillInfo(NotifyStructure item)
    {
        (title.Text, description.Text, picture.Picture) = (item.title, item.description, HomeMenuMessagesCard.PictureOf(item));
        // An item without a link gets no button, so the handler below has an address to open.
        button.SetActive(item.link != "");
        button.Clicked.ListenOnly(() =>
        {
            HomeSound.Click.Play();
            Device.Links.Open(item.link);
        });
        scroll.ScrollToStart();
        animator.Show();
    }

    protected override void OnCreate() => back.Clicked.Listen(() =>
    {
        MenuSound.Return.Play();
        animator.Hide();
    });
}
