using Platform.Application;
using Platform.Application.Mobile;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// Schedules the game's local notifications from the main menu: the weekly reminder to finish
/// the game, cancelled once the last chapter is reached, and a news notification shortly after
/// the menu opens.
/// </summary>
public partial class NotificationPushSystem : Behaviour
{
    public const int idNotifFinishGame = 0;
    public const int idNotifDLCSoon = 1;
    public const int idNotifDLCRelease = 2;
    public const int idNotifDLCPostRelease = 3;

    public const string ChannelId = "NOTIF_NEWS";
    public const string SmallIcon = "vo_icon_s";
    public const string LargeIcon = "vo_icon_l";

    /// <summary>Menu starts resuming at this scene index or below still get the news.</summary>
    public const int LastSceneForNews = 15;

    public static readonly TimeSpan NewsDelay = TimeSpan.FromSeconds(10);

    public static TimeSpan finishGameInterval = TimeSpan.FromDays(7);

    private static SentenceTranslate? _st;

    protected override void Awake()
    {
        _st = FindFirst<SentenceTranslate>();
        App.Current.Notifications.RegisterChannel(new NotificationChannel
        {
            Id = ChannelId,
            Name = "Velkaris News Channel",
            Description = "Show the last news of Velkaris Ostrabel",
            Group = null,
            Importance = NotificationImportance.High,
            CanBypassDnd = true,
            CanShowBadge = true,
            EnableLights = false,
            EnableVibration = false,
            LockScreenVisibility = LockScreenVisibility.Public,
        });
    }

    /// <summary>Called by the main menu once per start: keeps the reminder in step with the progress and sends the news.</summary>
    public static void CheckNotificationAksFinishGame(SaveData? data)
    {
        var notifications = App.Current.Notifications;
        var status = notifications.CheckScheduleStatus(idNotifFinishGame);

        if (LastChapterReached(data))
            DeleteNotificationScheduled(idNotifFinishGame, status);
        else
            ScheduleAndroidNotification(idNotifFinishGame, status);

        if (SaveSystem.LoadDataGame()._idScene <= LastSceneForNews)
            SendAndroidNotificationOnLoad(idNotifDLCPostRelease);
    }

    // A missing record or chapter list counts as a game still to finish.
    private static bool LastChapterReached(SaveData? data)
    {
        var levels = data?._levelCompleted;
        return levels is { Length: > 0 } && levels[^1];
    }
}
