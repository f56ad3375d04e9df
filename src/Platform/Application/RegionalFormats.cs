using System.Globalization;

namespace Platform.Application;

/// <summary>
/// The user's regional date and time formats. The build runs without the platform's culture
/// data (invariant globalization), so the formats of the game's languages are kept here and
/// picked from the locale (LC_ALL, LC_TIME, then LANG); an unknown locale gets US English.
/// Numbers keep the invariant format.
/// </summary>
public static partial class RegionalFormats
{
    private static DateTimeFormatInfo? current;

    /// <summary>The user's date and time formats, read from the locale once.</summary>
    public static DateTimeFormatInfo Current => current ??= For(Locale(Environment.GetEnvironmentVariable));

    /// <summary>A culture that formats dates the user's way and numbers the invariant way.</summary>
    public static CultureInfo Culture
    {
        get
        {
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            culture.DateTimeFormat = Current;
            return CultureInfo.ReadOnly(culture);
        }
    }

    /// <summary>The formats of a locale such as "fr_FR.UTF-8", "de-DE" or "zh_TW".</summary>
    public static DateTimeFormatInfo For(string? locale)
    {
        var key = Clean(locale);
        var table = key.StartsWith("zh", StringComparison.Ordinal)
            ? key is "zh-tw" or "zh-hk" or "zh-mo" || key.StartsWith("zh-hant", StringComparison.Ordinal) ? ChineseTraditional : ChineseSimplified
            : key == "en-gb" ? BritishEnglish : Find(key.Split('-')[0]);
        return Build(table);
    }

    internal static string? Locale(Func<string, string?> environment)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_TIME", "LANG" })
        {
            var value = environment(variable);
            if (!string.IsNullOrWhiteSpace(value) && Clean(value) is not ("" or "c" or "posix"))
                return value;
        }

        return null;
    }

    private static string Clean(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return "";
        var end = locale.IndexOfAny(['.', '@']);
        return (end >= 0 ? locale[..end] : locale).Trim().Replace('_', '-').ToLowerInvariant();
    }

    private static Formats Find(string language)
    {
        foreach (var f in All)
            if (f.Language == language)
                return f;
        return English;
    }

    private static DateTimeFormatInfo Build(Formats f)
    {
        var info = (DateTimeFormatInfo)CultureInfo.InvariantCulture.DateTimeFormat.Clone();
        var months = f.Months.Split(' ');
        info.MonthNames = [.. months, ""];
        info.AbbreviatedMonthNames = [.. months, ""];
        var genitive = (f.GenitiveMonths ?? f.Months).Split(' ');
        info.MonthGenitiveNames = [.. genitive, ""];
        info.AbbreviatedMonthGenitiveNames = [.. genitive, ""];
        info.DayNames = f.Days.Split(' ');
        info.AbbreviatedDayNames = f.Days.Split(' ');
        info.AMDesignator = f.Am;
        info.PMDesignator = f.Pm;
        info.ShortDatePattern = f.ShortDate;
        info.LongDatePattern = f.LongDate;
        info.ShortTimePattern = f.ShortTime;
        info.DateSeparator = f.ShortDate.Contains('.') ? "." : f.ShortDate.Contains('-') ? "-" : "/";
        return DateTimeFormatInfo.ReadOnly(info);
    }

    private sealed record Formats(
        string Language, string Months, string Days, string ShortDate, string LongDate, string ShortTime,
        string Am = "AM", string Pm = "PM", string? GenitiveMonths = null);
}
