/*
 * Tests how RegionalFormats picks a locale from the environment and turns it into date and time
 * patterns. For maps a locale name to formats, Locale chooses the name from three variables, and
 * Culture combines the current formats with invariant numbers. Expected texts are spelled out in
 * full, so a changed pattern shows up as a changed string.
 */
using Platform.Application;

namespace Platform.Tests.Application;

public sealed class RegionalFormatsTests
{
    /// <summary>
    /// A one-digit day and month show whether a pattern pads with zeros, and an afternoon hour
    /// tells 14:05 from 2:05 PM.
    /// </summary>
    private static readonly DateTime When = new(2026, 3, 1, 14, 5, 0);

    /// <summary>
    /// Names work with an underscore or a hyphen, with or without an encoding suffix. An unknown
    /// locale and null both fall back to the month-first form with a 12-hour clock.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "01/03/2026", "dimanche 1 mars 2026", "14:05")]
    [InlineData("de-DE", "01.03.2026", "Sonntag, 1. März 2026", "14:05")]
    [InlineData("ru_RU.UTF-8", "01.03.2026", "1 марта 2026 г.", "14:05")]
    [InlineData("pl_PL", "01.03.2026", "niedziela, 1 marca 2026", "14:05")]
    [InlineData("ja_JP.UTF-8", "2026/03/01", "2026年3月1日日曜日", "14:05")]
    [InlineData("ko_KR", "2026-03-01", "2026년 3월 1일 일요일", "오후 2:05")]
    [InlineData("zh_TW.UTF-8", "2026/3/1", "2026年3月1日 星期日", "下午 02:05")]
    [InlineData("zh_CN", "2026/3/1", "2026年3月1日 星期日", "14:05")]
    [InlineData("en_GB", "01/03/2026", "Sunday, 1 March 2026", "14:05")]
    [InlineData("xx_YY", "3/1/2026", "Sunday, March 1, 2026", "2:05 PM")]
    [InlineData(null, "3/1/2026", "Sunday, March 1, 2026", "2:05 PM")]
    public void Dates_and_times_take_the_locale_s_short_and_long_forms(string? locale, string shortDate, string longDate, string shortTime)
    {
        var formats = RegionalFormats.For(locale);

        Assert.Equal(shortDate, When.ToString("d", formats));
        Assert.Equal(longDate, When.ToString("D", formats));
        Assert.Equal(shortTime, When.ToString("t", formats));
    }

    /// <summary>
    /// Empty, "C" and "POSIX" count as not set: in the second case LC_TIME is "C", so LANG decides,
    /// and in the third nothing is left and the result is null.
    /// </summary>
    [Theory]
    [InlineData("it_IT", "fr_FR", "de_DE", "it_IT")]
    [InlineData(null, "C", "de_DE", "de_DE")]
    [InlineData("", "POSIX", null, null)]
    public void The_locale_is_the_first_set_of_LC_ALL_LC_TIME_and_LANG(string? all, string? time, string? lang, string? expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_TIME"] = time, ["LANG"] = lang };
        // The indexer throws for a name that is not in the dictionary, so Locale may ask for these
        // three variables only.
        Assert.Equal(expected, RegionalFormats.Locale(v => env[v]));
    }

    [Fact]
    public void The_regional_culture_keeps_invariant_numbers()
    {
        var culture = RegionalFormats.Culture;
        Assert.Equal("1.5", 1.5.ToString(culture));
        // Current depends on the machine running the test, so the pattern is compared with it and
        // not with fixed text.
        Assert.Same(RegionalFormats.Current.ShortDatePattern, culture.DateTimeFormat.ShortDatePattern);
    }
}
