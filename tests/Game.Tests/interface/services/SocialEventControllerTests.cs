/*
 * Drives SocialEventController through the headless host with a clock the tests set by hand.
 * Countdown builds the component with a date and two Text targets and steps once; after that, each
 * test moves the clock or the language, steps again and reads the texts. The dates carry no hour,
 * and the expected values fix the event at 17:00 local time. Language and table are static in
 * SentenceTranslate, so both are saved first and restored in Dispose.
 */
using Platform.Application;
using Platform.Assets;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Services;

/// <summary>The countdown's text, its tick and language, and its end.</summary>
[Collection("Serial")]
public sealed class SocialEventControllerTests : IDisposable
{
    /// <summary>
    /// The header names more languages than the rows fill; only FR and EN have values, and only
    /// those two are selected here.
    /// </summary>
    private const string Table = "ID,KEY,FR,EN,SP,IT,GE,CT,CS,KO,JP,RU,BR,PO\n"
        + "1,COUNTDOWN_DAYS,jours,days\n"
        + "2,COUNTDOWN_MAJ,Bientôt,Soon\n";

    /// <summary>
    /// Matches the default date of Countdown, 10 June 2026; the two must be changed together.
    /// </summary>
    private static readonly DateTime EventTime = new(2026, 6, 10, 17, 0, 0, DateTimeKind.Local);

    private readonly int savedLanguage = SentenceTranslate.CurrentLanguage;
    private readonly LanguageDatabase savedDatabase = SentenceTranslate.LanguageDatabase;
    private readonly ServicesHost services = new();
    private readonly Text first;
    private readonly Text second;

    public SocialEventControllerTests()
    {
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
        var table = new SceneObject("table").AddComponent<SentenceTranslate>();
        table._file = new TextAsset { text = Table };
        first = new SceneObject("first").AddComponent<Text>();
        second = new SceneObject("second").AddComponent<Text>();
        // A marker no countdown would write, so a text that still holds it was never touched.
        first.text = second.text = "unset";
    }

    public void Dispose()
    {
        SentenceTranslate.CurrentLanguage = savedLanguage;
        SentenceTranslate.LanguageDatabase = savedDatabase;
        services.Dispose();
    }

    private SocialEventController Countdown(int day = 10, int month = 6, int year = 2026)
    {
        var holder = new SceneObject("countdown");
        // Held inactive until the date and targets are set, because activation lets the component
        // start and read them.
        holder.SetActive(false);
        var countdown = holder.AddComponent<SocialEventController>();
        (countdown.day, countdown.month, countdown.year) = (day, month, year);
        countdown.countdownObjs.Add(first);
        countdown.countdownObjs.Add(second);
        holder.SetActive(true);
        // One frame lets the component start and write its first text.
        services.Host.Step();
        return countdown;
    }

    [Theory]
    [InlineData(0, 0, 0, 0, "0 days\n00:00:00")]
    [InlineData(1, 2, 3, 4, "1 days\n02:03:04")]
    [InlineData(0, 23, 59, 59, "0 days\n23:59:59")]
    [InlineData(123, 0, 0, 5, "123 days\n00:00:05")]
    public void The_time_left_shows_in_every_text(int days, int hours, int minutes, int seconds, string expected)
    {
        // For the second row this gives 9 June at 14:56:56, which is 1 day, 2 hours, 3 minutes and
        // 4 seconds before the event, hence "1 days" and 02:03:04. The word stays plural for 1.
        services.Clock.Now = EventTime - new TimeSpan(days, hours, minutes, seconds);

        var countdown = Countdown();

        Assert.True(countdown.IsCounting);
        Assert.Equal(expected, first.text);
        Assert.Equal(expected, second.text);
    }

    [Fact]
    public void The_countdown_ticks_follows_the_language_and_ends_for_good()
    {
        services.Clock.Now = EventTime - TimeSpan.FromSeconds(2);
        var countdown = Countdown();

        services.Clock.Now += TimeSpan.FromSeconds(1);
        services.Host.Step();
        Assert.Equal("0 days\n00:00:01", first.text);

        // The clock stands still here, so a changed text proves that the word is looked up again
        // while counting.
        SentenceTranslate.CurrentLanguage = SystemLanguages.French;
        services.Host.Step();
        Assert.Equal("0 jours\n00:00:01", first.text);

        // One millisecond past the event is enough to end the count.
        services.Clock.Now = EventTime + TimeSpan.FromMilliseconds(1);
        services.Host.Step();
        Assert.Equal("Bientôt", first.text);
        Assert.False(countdown.IsCounting);

        SentenceTranslate.CurrentLanguage = SystemLanguages.English;
        // The clock goes back to a day before the event and the language changes, yet the French
        // message stays: once ended, the countdown neither restarts nor translates again.
        services.Clock.Now = EventTime - TimeSpan.FromDays(1);
        services.Host.Step(3);
        Assert.Equal("Bientôt", second.text);
    }

    [Fact]
    public void An_event_already_passed_shows_the_end_message_at_once()
    {
        services.Clock.Now = EventTime + TimeSpan.FromDays(3);

        var countdown = Countdown();

        Assert.False(countdown.IsCounting);
        Assert.Equal("Soon", first.text);
        Assert.Equal("Soon", second.text);
    }

    /// <summary>
    /// Covers a day beyond the month, 29 February in a common year, day 0, month 13 and year 0.
    /// DateTime would throw on each, so the controller has to reject them without an exception.
    /// </summary>
    [Theory]
    [InlineData(31, 2, 2026)]
    [InlineData(29, 2, 2027)]
    [InlineData(0, 6, 2026)]
    [InlineData(1, 13, 2026)]
    [InlineData(1, 1, 0)]
    public void An_invalid_date_leaves_the_texts_alone(int day, int month, int year)
    {
        var countdown = Countdown(day, month, year);
        services.Host.Step(2);

        Assert.False(countdown.IsCounting);
        Assert.Equal("unset", first.text);
    }
}
