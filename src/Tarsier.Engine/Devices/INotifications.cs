namespace Tarsier.Engine;

public enum NotificationStatus
{
    Unknown,
    Scheduled,
    Delivered,
}

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

public sealed record Notification(string Title, string Text, DateTimeOffset FireTime, string SmallIcon = "", string LargeIcon = "");

/// <summary>Notifications that the system shows at a set time.</summary>
public interface INotifications
{
    NotificationChannel? FindChannel(string id);

    void RegisterChannel(NotificationChannel channel);

    /// <returns>The notification's id.</returns>
    int Send(Notification notification, string channelId);

    NotificationStatus StatusOf(int id);

    void Cancel(int id);

    /// <summary>Hands over one whose time has come, where the system leaves the showing to the game.</summary>
    Notification? TakeDue();
}
