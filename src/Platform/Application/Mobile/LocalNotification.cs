namespace Platform.Application.Mobile;

/// <summary>One local notification: its texts, icons, style, number, fire time and optional repeat.</summary>
public sealed class LocalNotification
{
    public string Title = "";
    public string Text = "";
    public string SmallIcon = "";
    public string LargeIcon = "";
    public NotificationStyle Style;
    public int Number;
    public DateTime FireTime;

    /// <summary>Null for a notification that fires once.</summary>
    public TimeSpan? RepeatInterval;

    internal LocalNotification Copy() => (LocalNotification)MemberwiseClone();
}
