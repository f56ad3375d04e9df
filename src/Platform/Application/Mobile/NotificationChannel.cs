/*
 * A channel is plain mutable data that LocalNotifications stores under its Id, refusing an empty
 * one. The same instance is kept, so later changes to its fields show through Channels, but
 * changing Id does not move the entry.
 */
namespace Platform.Application.Mobile;

/// <summary>A channel notifications are posted on, with its display settings.</summary>
public sealed class NotificationChannel
{
    public string Id = "";
    public string Name = "";
    public string Description = "";
    public string? Group;
    public NotificationImportance Importance = NotificationImportance.Default;
    public bool CanBypassDnd;
    public bool CanShowBadge;
    public bool EnableLights;
    public bool EnableVibration;
    public LockScreenVisibility LockScreenVisibility = LockScreenVisibility.Private;
}

public enum LockScreenVisibility
{
    Secret = -1,
    Private = 0,
    Public = 1,
}

public enum NotificationImportance
{
    None,
    Low,
    Default,
    High,
}

public enum NotificationStyle
{
    None,
    BigTextStyle,
}
