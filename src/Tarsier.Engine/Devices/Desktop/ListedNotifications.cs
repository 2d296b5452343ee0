namespace Tarsier.Engine;

/// <summary>Keeps the schedule for this run and logs it. Nothing is shown on the desktop.</summary>
public sealed class ListedNotifications(TimeProvider time) : INotifications
{
    private const string LastIdKey = "notifications.lastId";

    private readonly Dictionary<string, NotificationChannel> channels = [];
    private readonly Dictionary<int, Notification> sent = [];

    public IReadOnlyCollection<Notification> Sent => sent.Values;

    public NotificationChannel? FindChannel(string id) => channels.GetValueOrDefault(id);

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public int Send(Notification notification, string channelId)
    {
        // Callers store ids between runs, so one is never used twice.
        var id = Device.Preferences.GetInt(LastIdKey) + 1;
        Device.Preferences.SetInt(LastIdKey, id);
        sent[id] = notification;
        Log.Info($"Notification {id} on {channelId} at {notification.FireTime:u}: {notification.Title}");
        return id;
    }

    public NotificationStatus StatusOf(int id)
    {
        if (!sent.TryGetValue(id, out var notification)) return NotificationStatus.Unknown;

        return notification.FireTime > time.GetUtcNow() ? NotificationStatus.Scheduled : NotificationStatus.Delivered;
    }

    public void Cancel(int id) => sent.Remove(id);
}
