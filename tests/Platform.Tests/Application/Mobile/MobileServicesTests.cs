/*
 * Tests the stand-alone mobile services: local notifications, store review and the social client.
 * Notifications run on a clock the test supplies, so moving the now field forward takes one from
 * scheduled to delivered without waiting. Review and social calls finish before they return, which
 * is why the tests can check their results on the next line.
 */
using Platform.Application.Mobile;
using Platform.Logging;

namespace Platform.Tests.Application.Mobile;

public sealed class MobileServicesTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);
    /// <summary>
    /// The service reads this field through a lambda on each clock call, so assigning it moves time
    /// for a service that already exists.
    /// </summary>
    private DateTime now = Start;

    private LocalNotifications Service()
    {
        var service = new LocalNotifications(() => now);
        // NEWS is the only registered channel; sending to another name is refused.
        service.RegisterChannel(new NotificationChannel { Id = "NEWS", Importance = NotificationImportance.High });
        return service;
    }

    private static LocalNotification FiringAt(DateTime time, string title = "t") =>
        new() { Title = title, FireTime = time, RepeatInterval = TimeSpan.FromDays(7) };

    [Fact]
    public void A_notification_is_scheduled_until_its_fire_time_then_delivered_and_only_a_scheduled_one_changes()
    {
        var service = Service();
        // An id that was never sent gives Unknown rather than an exception.
        Assert.Equal(NotificationStatus.Unknown, service.CheckScheduleStatus(0));

        Assert.True(service.SendNotificationWithExplicitId(FiringAt(Start.AddDays(7)), "NEWS", 0));
        Assert.Equal(NotificationStatus.Scheduled, service.CheckScheduleStatus(0));

        now = Start.AddDays(3);
        Assert.True(service.UpdateScheduledNotification(0, FiringAt(now.AddDays(7), "moved"), "NEWS"));
        // The update was made on day 3 with a fire time 7 days ahead, so it replaces day 7 with
        // day 10.
        Assert.Equal(Start.AddDays(10), service.GetScheduled(0)!.FireTime);

        // The clock now equals the fire time exactly, and that already counts as delivered. From
        // here on, update and cancel return false and leave the status alone.
        now = Start.AddDays(10);
        Assert.Equal(NotificationStatus.Delivered, service.CheckScheduleStatus(0));
        Assert.False(service.UpdateScheduledNotification(0, FiringAt(now.AddDays(7)), "NEWS"));
        Assert.False(service.CancelScheduledNotification(0));
        Assert.Equal(NotificationStatus.Delivered, service.CheckScheduleStatus(0));

        Assert.True(service.SendNotificationWithExplicitId(FiringAt(now.AddSeconds(10)), "NEWS", 3));
        Assert.True(service.CancelScheduledNotification(3));
        // Cancelling forgets the id, so its status is Unknown again and not a separate cancelled
        // state.
        Assert.Equal(NotificationStatus.Unknown, service.CheckScheduleStatus(3));
    }

    [Fact]
    public void A_notification_on_an_unregistered_channel_is_refused_with_a_log_line()
    {
        using var log = new LogCapture();
        var service = Service();

        Assert.False(service.SendNotificationWithExplicitId(FiringAt(Start.AddDays(1)), "OTHER", 1));
        Assert.Equal(NotificationStatus.Unknown, service.CheckScheduleStatus(1));
        Assert.True(log.Contains("channel 'OTHER' is not registered", LogLevel.Warning));
    }

    [Fact]
    public void A_sent_notification_is_a_copy_so_later_edits_of_the_caller_do_not_move_it()
    {
        var service = Service();
        var n = FiringAt(Start.AddDays(1));
        service.SendNotificationWithExplicitId(n, "NEWS", 2);

        // The service must hold its own copy, or this edit would push the scheduled time from one
        // day to one year ahead.
        n.FireTime = Start.AddYears(1);

        Assert.Equal(Start.AddDays(1), service.GetScheduled(2)!.FireTime);
    }

    [Fact]
    public void Store_review_reports_no_store_unless_one_is_available_and_checks_the_ticket()
    {
        var review = new StoreReview();
        var request = review.RequestReviewFlow();
        Assert.True(request.isDone);
        // With no store the request still completes; the outcome is carried in Error, so callers
        // must check that as well as isDone.
        Assert.Equal(ReviewErrorCode.StoreNotAvailable, request.Error);

        review.IsAvailable = true;
        var ticket = review.RequestReviewFlow();
        Assert.Equal(ReviewErrorCode.NoError, ticket.Error);
        Assert.Equal(ReviewErrorCode.NoError, review.LaunchReviewFlow(ticket.Result).Error);
        Assert.Equal(1, review.LaunchCount);

        // This ticket is genuine but comes from another StoreReview, so a ticket is valid only
        // with the instance that issued it. Neither it nor null may raise LaunchCount.
        var foreign = new StoreReview { IsAvailable = true }.RequestReviewFlow().Result;
        Assert.Equal(ReviewErrorCode.InvalidTicket, review.LaunchReviewFlow(foreign).Error);
        Assert.Equal(ReviewErrorCode.InvalidTicket, review.LaunchReviewFlow(null).Error);
        Assert.Equal(1, review.LaunchCount);
    }

    [Fact]
    public void The_social_client_initialises_but_sign_in_is_cancelled_and_shares_report_an_error()
    {
        var client = new SocialClient();
        var initialised = false;
        // The callback copies IsInitialized, so the test passes only if the flag is set before the
        // callback runs.
        client.Init(() => initialised = client.IsInitialized, null);
        client.ActivateApp();
        Assert.True(initialised);
        Assert.True(client.Activated);

        SocialResult? login = null, share = null;
        client.LogInWithReadPermissions(new[] { "public_profile", "email" }, r => login = r);
        client.ShareLink(new Uri("https://example.org/"), "title", "text", null, r => share = r);

        Assert.True(login!.Cancelled);
        Assert.False(client.IsLoggedIn);
        Assert.Null(client.CurrentAccessToken);
        // A failed share is told apart from a cancelled login: Cancelled stays false and the
        // reason is in Error.
        Assert.False(share!.Cancelled);
        Assert.Equal(SocialClient.NotAvailable, share.Error);
    }
}
