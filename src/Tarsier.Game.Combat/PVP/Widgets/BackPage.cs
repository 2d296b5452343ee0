namespace Tarsier.PVP;

/// <summary>
/// A back button that turns its scroller to a page. It stays unpressable until the pointer is let go, so that the press that
/// turned the page can't go on to press what the new page shows under it.
/// </summary>
public sealed class BackPage : Component
{
    public required SnapScroll scroller;
    public required Button backButton;

    private bool waitingForRelease;

    public void backpage(int page)
    {
        backButton.Interactable = false;
        scroller.GoToPage(page);
        waitingForRelease = true;
        FreeOnRelease();
    }

    protected override void OnFrame() => FreeOnRelease();

    private void FreeOnRelease()
    {
        if (!waitingForRelease || Input.Touch is { IsOver: false }) return;

        waitingForRelease = false;
        backButton.Interactable = true;
    }
}
