namespace Bingo.Core.Services;

public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}

public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>A message that the device shows at <paramref name="FireTime"/> on its local clock.</summary>
public sealed record LocalNotification(
    string Title, string Text, string SmallIcon, DateTime FireTime, TimeSpan? RepeatInterval = null);

/// <summary>The device's local notifications.</summary>
public interface INotificationService
{
    /// <summary>Describes the operating system that shows them.</summary>
    string OperatingSystem { get; }

    void Initialize();

    void RegisterChannel(NotificationChannel channel);

    void CancelAll();

    /// <summary>Schedules a notification, in place of the one with that <paramref name="id"/> or under a new one.</summary>
    void Send(LocalNotification notification, string channelId, int? id = null);
}
