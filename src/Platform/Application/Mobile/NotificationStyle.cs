/*
 * Notification text styles; a notification with none set has None.
 */
namespace Platform.Application.Mobile;

public enum NotificationStyle
{
    None,
    BigTextStyle,
}
