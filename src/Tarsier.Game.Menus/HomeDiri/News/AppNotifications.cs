namespace Tarsier.S4;

/// <summary>Turns news items into notifications of the system, one occurrence at a time.</summary>
public sealed class AppNotifications(NotificationsData store)
{
    private static readonly NotificationChannel channel = new("news_eve_id", "News Channel", "News notifications", Importance: 4);

    private bool initFlag;

    public static DateTime UnixTimeStampToDateTime(int unixTimeStamp) => DateTime.UnixEpoch.AddSeconds(unixTimeStamp);

    /// <summary>Takes away a notification that has been shown.</summary>
    public static void Check(int identifier)
    {
        if (Device.Notifications.StatusOf(identifier) == NotificationStatus.Delivered) Device.Notifications.Cancel(identifier);
    }

    public void Init()
    {
        if (Device.Notifications.FindChannel(channel.Id) is null) Device.Notifications.RegisterChannel(channel);
        initFlag = true;
    }

    public void Generate(NotifyStructure notify)
    {
        if (!initFlag) return;

        var now = Utils.Timestamp();
        if (store.Find(notify.id) is { } earlier)
        {
            Check(earlier.id);

            // A desktop forgets its schedule when the game closes.
            if (now < earlier.timestamp && Device.Notifications.StatusOf(earlier.id) == NotificationStatus.Scheduled) return;
            store.data.Remove(earlier);
        }

        if (notify.NextFireTime(now) is not { } fire) return;

        var id = Device.Notifications.Send(
            new(notify.title, notify.description, UnixTimeStampToDateTime(fire), "icon_0", "icon_1"), channel.Id);
        store.data.Add(new(id, notify.id, NotificationsData.Scheduled, fire));
        store.Save();
    }

    /// <summary>Forgets the items that are no longer listed, and cancels their notifications.</summary>
    public void Clean(IReadOnlyList<NotifyStructure> mynotifies)
    {
        foreach (var record in store.data.FindAll(record => mynotifies.All(item => item.id != record.idserver)))
        {
            if (record.typex == NotificationsData.Scheduled) Device.Notifications.Cancel(record.id);
            store.data.Remove(record);
        }

        store.Save();
    }
}
