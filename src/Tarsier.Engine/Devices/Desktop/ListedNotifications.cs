/*
 * Holds notifications in memory under ids drawn from a counter kept in the preferences. Send files
 * a notification, StatusOf compares its time with the clock, and TakeDue hands over and forgets
 * one that is due. A taken or cancelled id is then Unknown.
 */
namespace Tarsier.Engine;

/// <summary>Keeps the schedule for this run. The desktop shows nothing itself: the game takes what is due.</summary>
public sealed class ListedNotifications : INotifications
{
    private const string LastIdKey = "notifications.lastId";

    private readonly Dictionary<string, NotificationChannel> _channels = [];
    private readonly Dictionary<int, Notification> _sent = [];

    public IReadOnlyCollection<Notification> Sent => _sent.Values;

    public NotificationChannel? FindChannel(string id) => _channels.GetValueOrDefault(id);

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public int Send(Notification notification, string channelId)
    {
        // Callers store ids between runs, so one is never used twice.
        var id = Device.Preferences.GetInt(LastIdKey) + 1;
        Device.Preferences.SetInt(LastIdKey, id);
        _sent[id] = notification;
        Log.Info($"Notification {id} on {channelId} at {notification.FireTime:u}: {notification.Title}");
        return id;
    }

    public NotificationStatus StatusOf(int id)
    {
        if (!_sent.TryGetValue(id, out var notification)) return NotificationStatus.Unknown;

        // A notification whose time is exactly now already counts as delivered.
        return notification.FireTime > Clock.Calendar.GetUtcNow() ? NotificationStatus.Scheduled : NotificationStatus.Delivered;
    }

    public void Cancel(int id) => _sent.Remove(id);

    public Notification? TakeDue()
    {
        // Returns straight after the removal, so the loop never goes on over a changed dictionary.
        // Call again until null to take everything due.
        foreach (var (id, notification) in _sent)
        {
            if (StatusOf(id) == NotificationStatus.Delivered && _sent.Remove(id)) return notification;
        }
        return null;
    }
}
