/*
 * Tests how SystemLanguages turns locale names into language numbers. FromLocaleName maps a single
 * name, and Detect chooses which name to use from the environment and a culture name. The number
 * 10 is the result for English and also the fallback.
 */
using Platform.Application;

namespace Platform.Tests.Application;

public class SystemLanguagesTests
{
    /// <summary>
    /// Region, encoding and modifier make no difference except for Chinese. There the script
    /// outranks the region: zh-HK gives 41 but zh-Hans-HK gives 40. A language without a number,
    /// such as sv_SE, gives 10.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", 10)]
    [InlineData("fr_FR.UTF-8", 14)]
    [InlineData("de-DE", 15)]
    [InlineData("it_IT@euro", 21)]
    [InlineData("ja_JP", 22)]
    [InlineData("ko", 23)]
    [InlineData("pl_PL", 27)]
    [InlineData("pt_BR.UTF-8", 28)]
    [InlineData("ru_RU", 30)]
    [InlineData("es_ES", 34)]
    [InlineData("zh_CN.UTF-8", 40)]
    [InlineData("zh-SG", 40)]
    [InlineData("zh-Hans-HK", 40)]
    [InlineData("zh_TW.UTF-8", 41)]
    [InlineData("zh-HK", 41)]
    [InlineData("zh-Hant", 41)]
    [InlineData("sv_SE", 10)]
    [InlineData("C", 10)]
    [InlineData("", 10)]
    [InlineData(null, 10)]
    public void LocaleNamesMapToSystemLanguageNumbers(string? locale, int expected)
    {
        Assert.Equal(expected, SystemLanguages.FromLocaleName(locale));
    }

    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG, then the culture name. "C" and "POSIX" are passed
    /// over, so "C" followed by fr_FR gives 14.
    /// </summary>
    [Theory]
    [InlineData("de_DE", null, "fr_FR", "", 15)]
    [InlineData(null, "ja_JP", "fr_FR", "", 22)]
    [InlineData("C", null, "fr_FR.UTF-8", "", 14)]
    [InlineData(null, null, "POSIX", "ko-KR", 23)]
    [InlineData(null, null, null, "", 10)]
    public void TheFirstMeaningfulLocaleDecides(string? all, string? messages, string? lang, string culture, int expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLanguages.Detect(name => environment.GetValueOrDefault(name), culture));
    }
}
