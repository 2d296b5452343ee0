namespace Tarsier.Social;

/// <summary>Leads the player to an unseen request: a dot on the bottom bar, then a hint over the button that has its own dot.</summary>
public sealed class RequestMarkers : Component
{
    public required SceneObject onButton, onBar, hint;
    public required Button menuBut;

    private bool notification1;

    public void Show(bool unseen)
    {
        notification1 = unseen;
        onButton.SetActive(unseen);
        onBar.SetActive(unseen);
        hint.SetActive(false);
    }

    public void delFirstNotification()
    {
        if (!notification1) return;

        onBar.SetActive(false);
        hint.SetActive(true);
    }

    protected override void OnStart() => menuBut.Clicked.Listen(delFirstNotification);

    protected override void OnFrame()
    {
        if (!hint.ActiveSelf || !Input.IsAnythingHeld) return;

        notification1 = false;
        hint.SetActive(false);
    }
}
