namespace Tarsier.S4;

/// <summary>Shows notifications as they fall due. One that comes during an activity or a tutorial waits for the home.</summary>
public sealed class NotificationTray : Component
{
    protected override void OnFrame()
    {
        if (!Core.coreLoaded || HomeDiriController.Instance.tutorial || Device.Notifications.TakeDue() is not { } due) return;

        DownPopMessages.Instance.AppearPanel($"<b>{RichText.Literal(due.Title)}</b>\n{RichText.Literal(due.Text)}");
        AudioController.PlayOneShot("ui/notice");
    }
}
