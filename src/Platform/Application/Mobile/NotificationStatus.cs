namespace Platform.Application.Mobile;

/// <summary>What the device knows of a notification id.</summary>
public enum NotificationStatus
{
    Unavailable,
    Unknown,
    Scheduled,
    Delivered,
}
