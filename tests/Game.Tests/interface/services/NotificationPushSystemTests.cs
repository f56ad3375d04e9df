/*
 * Checks which notifications CheckNotificationAksFinishGame schedules from a player's save data.
 * OpenMenu puts the text table and the NotificationPushSystem in the scene, the static check is
 * called with some progress, and the result is read from the engine's notification store by id.
 * Time comes from a FixedClock given to the runtime, so moving it forward is what turns a
 * scheduled notification into a delivered one. The current language is static, so it is saved
 * before a test and restored after it.
 */
using Platform.Application;
using Platform.Application.Mobile;
using Platform.Assets;
using Platform.Logging;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Services;

/// <summary>The finish-game reminder and the news notification sent from the main menu.</summary>
[Collection("Serial")]
public sealed class NotificationPushSystemTests : IDisposable
{
    /// <summary>
    /// French and English differ in each row, so the first test also proves that the texts come
    /// from the FR column chosen in the constructor.
    /// </summary>
    private const string Csv = "ID,KEY,FR,EN\n"
        + "1,NOTIFICATIONS_FINISHGAME_TITLE,Reviens,Come back\n"
        + "2,NOTIFICATIONS_FINISHGAME_SUBTITLE,Finis le jeu,Finish the game\n"
        + "3,NOTIFICATIONS_DLCPOSTRELEASE_TITLE,Nouveau,New\n"
        + "4,NOTIFICATIONS_DLCPOSTRELEASE_SUBTITLE,Un chapitre,A chapter\n";

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the language from before
    /// it is set to French.
    /// </summary>
    private readonly int savedLanguage = SentenceTranslate.CurrentLanguage;
    private readonly EngineScope engine = new();
    private readonly FixedClock clock = new();

    public NotificationPushSystemTests()
    {
        engine.Runtime.App.Clock = clock;
        SentenceTranslate.CurrentLanguage = SystemLanguages.French;
    }

    public void Dispose()
    {
        SentenceTranslate.CurrentLanguage = savedLanguage;
        engine.Dispose();
    }

    private LocalNotifications Notifications => engine.Runtime.App.Notifications;

    /// <summary>
    /// A null csv leaves the SentenceTranslate component out altogether, which differs from a table
    /// that exists but has no rows.
    /// </summary>
    private void OpenMenu(string? csv = Csv)
    {
        if (csv is not null)
            new SceneObject("table").AddComponent<SentenceTranslate>()._file = new TextAsset { text = csv };
        new SceneObject("notifications").AddComponent<NotificationPushSystem>();
    }

    private static SaveData Progress(bool lastChapter)
    {
        var data = new SaveData();
        // The last entry alone marks the last chapter as reached; the other entries keep their
        // defaults.
        data._levelCompleted[^1] = lastChapter;
        return data;
    }

    [Fact]
    public void A_fresh_progress_schedules_the_weekly_reminder_and_the_news_in_ten_seconds()
    {
        OpenMenu();
        // Taken before the call because both fire times are computed from the clock: seven days
        // later for the reminder, ten seconds later for the news.
        var start = clock.Now;

        NotificationPushSystem.CheckNotificationAksFinishGame(SaveSystem.LoadDataGame());

        var channel = Notifications.Channels["NOTIF_NEWS"];
        Assert.Equal(
            ("Velkaris News Channel", "Show the last news of Velkaris Ostrabel", (string?)null, NotificationImportance.High),
            (channel.Name, channel.Description, channel.Group, channel.Importance));
        Assert.Equal((true, true, false, false, LockScreenVisibility.Public),
            (channel.CanBypassDnd, channel.CanShowBadge, channel.EnableLights, channel.EnableVibration, channel.LockScreenVisibility));

        var reminder = Notifications.GetScheduled(NotificationPushSystem.idNotifFinishGame)!;
        Assert.Equal(("Reviens", "Finis le jeu", "vo_icon_s", "vo_icon_l", NotificationStyle.BigTextStyle, 1),
            (reminder.Title, reminder.Text, reminder.SmallIcon, reminder.LargeIcon, reminder.Style, reminder.Number));
        // The reminder repeats each seven days, while the news has no interval and fires once.
        Assert.Equal((start.AddDays(7), (TimeSpan?)TimeSpan.FromDays(7)), (reminder.FireTime, reminder.RepeatInterval));

        var news = Notifications.GetScheduled(NotificationPushSystem.idNotifDLCPostRelease)!;
        Assert.Equal(("Nouveau", "Un chapitre", "vo_icon_s", "vo_icon_l", NotificationStyle.BigTextStyle, 1),
            (news.Title, news.Text, news.SmallIcon, news.LargeIcon, news.Style, news.Number));
        Assert.Equal((start.AddSeconds(10), (TimeSpan?)null), (news.FireTime, news.RepeatInterval));

        // Set exactly to the fire time, so a notification counts as delivered when the clock
        // equals it, not only once it has passed.
        clock.Now = start.AddSeconds(10);
        Assert.Equal(NotificationStatus.Delivered, Notifications.CheckScheduleStatus(NotificationPushSystem.idNotifDLCPostRelease));
    }

    [Fact]
    public void A_later_menu_start_moves_the_scheduled_reminder_to_a_week_after_it()
    {
        OpenMenu();
        NotificationPushSystem.CheckNotificationAksFinishGame(Progress(false));
        // Three days is short of the seven, so the reminder is still pending and may be moved: it
        // goes from day 7 to day 10 counted from the first call.
        clock.Now = clock.Now.AddDays(3);

        NotificationPushSystem.CheckNotificationAksFinishGame(Progress(false));

        Assert.Equal(clock.Now.AddDays(7), Notifications.GetScheduled(NotificationPushSystem.idNotifFinishGame)!.FireTime);
    }

    [Fact]
    public void Reaching_the_last_chapter_cancels_a_scheduled_reminder()
    {
        OpenMenu();
        NotificationPushSystem.CheckNotificationAksFinishGame(Progress(false));

        NotificationPushSystem.CheckNotificationAksFinishGame(Progress(true));

        // Unknown is the status of an id with nothing scheduled or delivered, so the cancelled
        // reminder is gone from the store.
        Assert.Equal(NotificationStatus.Unknown, Notifications.CheckScheduleStatus(NotificationPushSystem.idNotifFinishGame));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delivered_reminder_is_neither_resent_nor_cancelled(bool lastChapter)
    {
        OpenMenu();
        NotificationPushSystem.CheckNotificationAksFinishGame(Progress(false));
        // Eight days is past the first firing at day seven. From then on the status stays
        // Delivered whatever the progress says: an unfinished game does not schedule it again and
        // a finished one does not cancel it.
        clock.Now = clock.Now.AddDays(8);

        NotificationPushSystem.CheckNotificationAksFinishGame(Progress(lastChapter));

        Assert.Equal(NotificationStatus.Delivered, Notifications.CheckScheduleStatus(NotificationPushSystem.idNotifFinishGame));
    }

    /// <summary>
    /// Rows 15 and 16 stand on either side of the limit: scene 15 still gets the news and scene 16
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(40, false)]
    public void The_news_goes_only_to_players_resuming_at_scene_fifteen_or_before(int idScene, bool sent)
    {
        OpenMenu();
        // The progress goes through a real save and load, so the scene number is read back the way
        // the menu would read it.
        SaveSystem.SaveDataGame(idScene, "Level", 0, null);

        NotificationPushSystem.CheckNotificationAksFinishGame(SaveSystem.LoadDataGame());

        Assert.Equal(sent ? NotificationStatus.Scheduled : NotificationStatus.Unknown,
            Notifications.CheckScheduleStatus(NotificationPushSystem.idNotifDLCPostRelease));
    }

    /// <summary>
    /// Two ways for a text to be missing: no table in the scene, and a table holding its header
    /// only.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("ID,KEY,FR,EN\n")]
    public void Missing_texts_send_empty_with_a_warning(string? csv)
    {
        using var log = new LogCapture();
        OpenMenu(csv);

        // Null save data is accepted and treated as an early game: both the reminder and the news
        // are still scheduled, with empty strings in place of the missing texts.
        NotificationPushSystem.CheckNotificationAksFinishGame(null);

        var reminder = Notifications.GetScheduled(NotificationPushSystem.idNotifFinishGame)!;
        Assert.Equal(("", ""), (reminder.Title, reminder.Text));
        Assert.True(log.Contains("NOTIFICATIONS_FINISHGAME_TITLE", LogLevel.Warning));
        Assert.Equal(NotificationStatus.Scheduled, Notifications.CheckScheduleStatus(NotificationPushSystem.idNotifDLCPostRelease));
    }
}
