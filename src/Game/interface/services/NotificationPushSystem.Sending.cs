/*
 * Builds the local notifications and hands them to the device's scheduler.
 * CheckNotificationAksFinishGame reads the reminder's status and passes it in, and the methods
 * here schedule, move or cancel by that status. Build makes each notification and takes its texts
 * from Sentence, which reads the translation table that Awake stored in _st. Awake must therefore
 * run first, both for the texts and for the channel.
 */
using Platform.Application;
using Platform.Application.Mobile;
using Platform.Logging;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class NotificationPushSystem
{
    /// <summary>
    /// The fixed id lets a later start find the same reminder. A status outside the three cases
    /// changes nothing, and the returned status is read afresh.
    /// </summary>
    private static NotificationStatus ScheduleAndroidNotification(int id, NotificationStatus status)
    {
        var notifications = App.Current.Notifications;
        // Each start counts the interval anew: with seven days, a start on day 0 plans day 7, and
        // another on day 3 moves it to day 10.
        var notification = Build("NOTIFICATIONS_FINISHGAME_TITLE", "NOTIFICATIONS_FINISHGAME_SUBTITLE", App.Current.Clock.Now + finishGameInterval);
        notification.RepeatInterval = finishGameInterval;

        switch (status)
        {
            case NotificationStatus.Unavailable:
            case NotificationStatus.Unknown:
                notifications.SendNotificationWithExplicitId(notification, ChannelId, id);
                break;
            case NotificationStatus.Scheduled:
                notifications.UpdateScheduledNotification(id, notification, ChannelId);
                break;
        }

        return notifications.CheckScheduleStatus(id);
    }

    private static NotificationStatus DeleteNotificationScheduled(int id, NotificationStatus status)
    {
        // Only a waiting notification can be cancelled; another status goes back unchanged.
        if (status != NotificationStatus.Scheduled)
            return status;
        var notifications = App.Current.Notifications;
        notifications.CancelScheduledNotification(id);
        return notifications.CheckScheduleStatus(id);
    }

    private static void SendAndroidNotificationOnLoad(int id)
    {
        // An id outside these three gives null keys, which Sentence turns into empty texts without
        // a warning.
        var (titleKey, textKey) = id switch
        {
            idNotifDLCSoon => ("NOTIFICATIONS_DLCSOON_TITLE", "NOTIFICATIONS_DLCSOON_SUBTITLE"),
            idNotifDLCRelease => ("NOTIFICATIONS_DLCRELEASE_TITLE", "NOTIFICATIONS_DLCRELEASE_SUBTITLE"),
            idNotifDLCPostRelease => ("NOTIFICATIONS_DLCPOSTRELEASE_TITLE", "NOTIFICATIONS_DLCPOSTRELEASE_SUBTITLE"),
            _ => ((string?)null, (string?)null),
        };

        var notification = Build(titleKey, textKey, App.Current.Clock.Now + NewsDelay);
        App.Current.Notifications.SendNotificationWithExplicitId(notification, ChannelId, id);
    }

    private static LocalNotification Build(string? titleKey, string? textKey, DateTime fireTime) => new()
    {
        Title = Sentence(titleKey),
        Text = Sentence(textKey),
        SmallIcon = SmallIcon,
        LargeIcon = LargeIcon,
        Style = NotificationStyle.BigTextStyle,
        Number = 1,
        FireTime = fireTime,
    };

    /// <summary>
    /// Never returns null: a missing table or sentence is logged and gives an empty text, so the
    /// notification is still built.
    /// </summary>
    private static string Sentence(string? key)
    {
        if (key is null)
            return "";

        if (!Alive(_st))
        {
            Log.Warning($"No translation table for notification text '{key}'");
            return "";
        }

        // The menu may ask before the table's own start has read its file.
        if (!_st.IsLoaded())
            _st.Load(_st._file);

        var sentence = _st.GetSentenceTranslatedByKEY(key);
        if (sentence is null)
            Log.Warning($"Notification text '{key}' not found in the translation table");
        return sentence ?? "";
    }
}
