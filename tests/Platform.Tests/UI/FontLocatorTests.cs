/*
 * Tests how a font file is found for a family and language, with no real fontconfig or disk
 * involved. The locator is given two functions: one answers a pattern with text or null, the other
 * says whether a path exists. An answer counts if its file exists and its languages include the
 * wanted one; otherwise known paths are tried, and null is the last result. The final test covers
 * sorting characters into scripts.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class FontLocatorTests
{
    [Fact]
    public void Answers_come_from_fontconfig_once_per_family_and_language()
    {
        var asked = new List<string>();
        var locator = new FontLocator(pattern =>
        {
            asked.Add(pattern);
            // An answer has the file path on its first line and the covered languages on the
            // second, separated by bars.
            return pattern.StartsWith("NanumGothic", StringComparison.Ordinal) ? "/fonts/NanumGothic.ttf\nko|en\n" : "/fonts/DejaVuSans.ttf\nen|ru|uk";
        }, _ => true);

        Assert.Equal("/fonts/NanumGothic.ttf", locator.Find("NanumGothic", "ko"));
        Assert.Equal("/fonts/NanumGothic.ttf", locator.Find("NanumGothic", "ko"));
        Assert.Equal("/fonts/DejaVuSans.ttf", locator.Find("DejaVu Sans", "ru"));
        // Three lookups but two questions: the repeated one for NanumGothic was answered from
        // memory.
        Assert.Equal(new[] { "NanumGothic:lang=ko", "DejaVu Sans:lang=ru" }, asked);
    }

    [Fact]
    public void A_font_that_does_not_cover_the_language_is_no_answer()
    {
        // fontconfig names its nearest font even when none draws Japanese.
        var locator = new FontLocator(_ => "/fonts/DejaVuSans.ttf\nen|ru|uk", _ => true);
        Assert.Equal("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", locator.Find("Droid Sans Fallback", "ja"));
        // Here the known path is refused too, since the check accepts nothing outside /fonts.
        Assert.Null(new FontLocator(_ => "/fonts/DejaVuSans.ttf\nen|ru", p => p.StartsWith("/fonts", StringComparison.Ordinal)).Find("Droid Sans Fallback", "ja"));
    }

    [Fact]
    public void Without_an_answer_the_usual_files_are_tried_and_then_nothing_is_found()
    {
        var locator = new FontLocator(_ => null, path => path.EndsWith("DroidSansFallbackFull.ttf", StringComparison.Ordinal));
        Assert.Equal("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", locator.Find("Droid Sans Fallback", "ja"));
        Assert.Null(locator.Find("NanumGothic", "ko"));

        // The answer names a file that the check says is absent, so it is dropped.
        var missingFile = new FontLocator(_ => "/gone/font.ttf", _ => false);
        Assert.Null(missingFile.Find("Anything", "en"));
    }

    /// <summary>
    /// Colon, equals sign and comma in the family get a backslash, so they cannot add properties to
    /// the pattern. The lang part is appended afterwards and keeps its own signs; an empty family
    /// leaves that part alone.
    /// </summary>
    [Theory]
    [InlineData("DejaVu Sans", "ja", "DejaVu Sans:lang=ja")]
    [InlineData("Evil:style=Bold,x", "en", "Evil\\:style\\=Bold\\,x:lang=en")]
    [InlineData("", "ko", ":lang=ko")]
    public void Patterns_escape_what_fontconfig_would_read_as_syntax(string family, string language, string expected) =>
        Assert.Equal(expected, FontLocator.Pattern(family, language));

    [Fact]
    public void A_language_that_is_not_a_tag_is_asked_as_english()
    {
        string? asked = null;
        var locator = new FontLocator(p => { asked = p; return null; }, _ => false);
        locator.Find("Sans", "ja; rm -rf");
        // The malformed tag is replaced as a whole, not cut down to its valid start, ja.
        Assert.Equal("Sans:lang=en", asked);
    }

    /// <summary>
    /// The full-width question mark goes with Cjk, whereas a plain digit belongs to no particular
    /// script and is Common.
    /// </summary>
    [Theory]
    [InlineData('A', TextScript.Latin)]
    [InlineData('é', TextScript.Latin)]
    [InlineData('Ж', TextScript.Cyrillic)]
    [InlineData('λ', TextScript.Greek)]
    [InlineData('機', TextScript.Cjk)]
    [InlineData('の', TextScript.Cjk)]
    [InlineData('？', TextScript.Cjk)]
    [InlineData('한', TextScript.Hangul)]
    [InlineData('7', TextScript.Common)]
    public void Characters_are_sorted_into_the_scripts_that_need_their_own_fonts(char c, TextScript script) =>
        Assert.Equal(script, TextScripts.Of(c));
}
