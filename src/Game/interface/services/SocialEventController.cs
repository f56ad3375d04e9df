/*
 * Shows the time left until the event in every text of the list. Start checks the date, fixes the
 * event's moment and makes the first pass; Update then repeats CountdownEvent while
 * _updateCountdown is true. The first pass that finds the event past writes the end message and
 * clears that flag, which stops the work for good.
 */
using System.Globalization;
using Platform.Application;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Controllers;

/// <summary>
/// Counts down to an event at 17:00 local time on a set date, then shows the end message.
/// </summary>
public class SocialEventController : Behaviour
{
    internal const string DaysKey = "COUNTDOWN_DAYS";
    internal const string EndKey = "COUNTDOWN_MAJ";
    private const int EventHour = 17;

    public int day;
    public int month;
    public int year;
    public List<Text> countdownObjs = new();
    private bool _updateCountdown;
    private SentenceTranslate? _st;
    private DateTime _eventDate;
    private TimeSpan _diffOfDates;

    // The text is rebuilt only when the shown second or the days sentence changes.
    private long shownSeconds = -1;
    private string? shownSentence;

    public bool IsCounting => _updateCountdown;

    protected override void Start()
    {
        _st = FindFirst<SentenceTranslate>(false);
        // With an invalid date the flag stays false, so Update does nothing and the texts keep
        // their content.
        if (!IsValidDate(year, month, day))
            return;
        _eventDate = new DateTime(year, month, day, EventHour, 0, 0, DateTimeKind.Local);
        CountdownEvent();
    }

    protected override void Update()
    {
        if (_updateCountdown)
            CountdownEvent();
    }

    private void CountdownEvent()
    {
        // Subtracting dates ignores their kind, so the clock must give local time as _eventDate
        // does.
        _diffOfDates = _eventDate - App.Current.Clock.Now;
        // Exactly zero still counts as running and shows 00:00:00.
        _updateCountdown = _diffOfDates >= TimeSpan.Zero;
        if (!_updateCountdown)
        {
            SetAll(Sentence(EndKey));
            return;
        }

        var sentence = Sentence(DaysKey);
        var seconds = (long)_diffOfDates.TotalSeconds;
        // Comparing references is enough: another string object only causes a rebuild, for
        // instance after a language change within the same second.
        if (seconds == shownSeconds && ReferenceEquals(sentence, shownSentence))
            return;
        shownSeconds = seconds;
        shownSentence = sentence;
        var left = _diffOfDates;
        // With 90061 seconds left this gives 1 day and 01:01:01.
        SetAll(string.Create(CultureInfo.InvariantCulture,
            $"{left.Days} {sentence}\n{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}"));
    }

    private string Sentence(string key) => (Alive(_st) ? _st.GetSentenceTranslatedByKEY(key) : null) ?? "";

    private void SetAll(string text)
    {
        foreach (var target in countdownObjs)
        {
            if (Alive(target))
                target.text = text;
        }
    }

    /// <summary>
    /// The order matters, because DaysInMonth throws on a year or month out of range. 29 February
    /// 2023 fails, as that month has 28 days.
    /// </summary>
    private static bool IsValidDate(int year, int month, int day) =>
        year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);
}
