using Platform.Logging;

namespace Platform.Application.Mobile;

/// <summary>
/// The device's local notifications, kept by this process against the wall clock: a
/// notification is scheduled until its first fire time passes, then reported delivered (a
/// repeating one too, as it now sits among the shown ones). Nothing is shown on the desktop.
/// </summary>
public sealed class LocalNotifications
{
    private readonly Func<DateTime> now;
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (LocalNotification Notification, string Channel)> scheduled = new();
    private readonly HashSet<int> delivered = new();

    public LocalNotifications(Func<DateTime> now) => this.now = now ?? throw new ArgumentNullException(nameof(now));

    public IReadOnlyDictionary<string, NotificationChannel> Channels => channels;

    /// <summary>Registers or replaces a channel by its id.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (string.IsNullOrEmpty(channel.Id))
        {
            Log.Warning("Notification channel without an id ignored");
            return;
        }

        channels[channel.Id] = channel;
    }

    /// <summary>Schedules the notification under id, replacing any other of that id; false for an unknown channel.</summary>
    public bool SendNotificationWithExplicitId(LocalNotification notification, string channelId, int id)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (channelId is null || !channels.ContainsKey(channelId))
        {
            Log.Warning($"Notification {id} not sent: channel '{channelId}' is not registered");
            return false;
        }

        delivered.Remove(id);
        scheduled[id] = (notification.Copy(), channelId);
        return true;
    }

    /// <summary>Replaces a notification that is still scheduled; false when there is none of that id.</summary>
    public bool UpdateScheduledNotification(int id, LocalNotification notification, string channelId) =>
        CheckScheduleStatus(id) == NotificationStatus.Scheduled && SendNotificationWithExplicitId(notification, channelId, id);

    /// <summary>Cancels a notification that is still scheduled; false when there is none of that id.</summary>
    public bool CancelScheduledNotification(int id)
    {
        if (CheckScheduleStatus(id) != NotificationStatus.Scheduled)
            return false;
        scheduled.Remove(id);
        return true;
    }

    public NotificationStatus CheckScheduleStatus(int id)
    {
        if (scheduled.TryGetValue(id, out var entry))
        {
            if (now() < entry.Notification.FireTime)
                return NotificationStatus.Scheduled;
            scheduled.Remove(id);
            delivered.Add(id);
        }

        return delivered.Contains(id) ? NotificationStatus.Delivered : NotificationStatus.Unknown;
    }

    /// <summary>A copy of the notification scheduled under id, or null.</summary>
    public LocalNotification? GetScheduled(int id) =>
        CheckScheduleStatus(id) == NotificationStatus.Scheduled ? scheduled[id].Notification.Copy() : null;
}

/// <summary>What the device knows of a notification id.</summary>
public enum NotificationStatus
{
    Unavailable,
    Unknown,
    Scheduled,
    Delivered,
}
