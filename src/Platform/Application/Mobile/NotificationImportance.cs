/*
 * Importance levels in rising order; the zero value is None.
 */
namespace Platform.Application.Mobile;

public enum NotificationImportance
{
    None,
    Low,
    Default,
    High,
}
