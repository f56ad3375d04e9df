/*
 * Maps locale names to language numbers, with English as the fallback. Detect takes the first
 * usable environment variable, else the culture name, while FromLocaleName starts from a single
 * name. Both paths run Clean first, which gives null for a name that states no language, and then
 * FromClean, which relies on the cleaned form.
 */
using System.Globalization;

namespace Platform.Application;

/// <summary>The platform's system-language numbers and their lookup from locale names.</summary>
public static class SystemLanguages
{
    // Where a locale name's language and region end: the code set or the modifier.
    private static readonly System.Buffers.SearchValues<char> LocaleEnd = System.Buffers.SearchValues.Create(".@");

    public const int English = 10;
    public const int French = 14;
    public const int German = 15;
    public const int Italian = 21;
    public const int Japanese = 22;
    public const int Korean = 23;
    public const int Polish = 27;
    public const int Portuguese = 28;
    public const int Russian = 30;
    public const int Spanish = 34;
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;

    /// <summary>The user's language: the first locale set among LC_ALL, LC_MESSAGES, LANG, then the UI culture.</summary>
    public static int Detect() =>
        Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    internal static int Detect(Func<string, string?> environment, string cultureName)
    {
        // The first usable name decides even when its language has no number: LC_ALL=sv_SE gives
        // English although LANG is fr_FR.
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var locale = Clean(environment(variable));
            if (locale is not null)
                return FromClean(locale);
        }

        return FromLocaleName(cultureName);
    }

    /// <summary>The number for a locale such as "fr_FR.UTF-8" or "zh-TW"; English when unknown.</summary>
    public static int FromLocaleName(string? name)
    {
        var locale = Clean(name);
        return locale is null ? English : FromClean(locale);
    }

    private static string? Clean(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        var end = name.AsSpan().IndexOfAny(LocaleEnd);
        // "zh_TW.UTF-8" is cut at the dot and becomes "zh-tw".
        var locale = (end >= 0 ? name[..end] : name).Trim().Replace('_', '-').ToLowerInvariant();
        // "C.UTF-8" has been cut to "c" by now, so it also counts as unset and Detect moves on.
        return locale is "" or "c" or "posix" ? null : locale;
    }

    private static int FromClean(string locale)
    {
        // The cases match exactly, so the input must already be lower case and hyphenated.
        var parts = locale.Split('-');
        return parts[0] switch
        {
            "en" => English,
            "fr" => French,
            "de" => German,
            "it" => Italian,
            "ja" => Japanese,
            "ko" => Korean,
            "pl" => Polish,
            "pt" => Portuguese,
            "ru" => Russian,
            "es" => Spanish,
            "zh" => IsTraditional(parts) ? ChineseTraditional : ChineseSimplified,
            _ => English,
        };
    }

    private static bool IsTraditional(string[] parts)
    {
        // An explicit script outranks the region: "zh-hans-hk" is simplified, "zh-hk" traditional.
        // With neither, as in plain "zh", the result is simplified.
        if (Array.IndexOf(parts, "hans") >= 0)
            return false;
        return Array.IndexOf(parts, "hant") >= 0
            || Array.IndexOf(parts, "tw") >= 0
            || Array.IndexOf(parts, "hk") >= 0
            || Array.IndexOf(parts, "mo") >= 0;
    }
}
