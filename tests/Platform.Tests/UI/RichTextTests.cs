/*
 * Checks that markup becomes shown text plus a list of styled runs that cover it. The first test
 * calls the parser directly and writes each run as a short string to compare. The second goes
 * through a Text component, which keeps its parsed result until a property changes.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class RichTextTests
{
    [Theory]
    // source, shown text, runs as "start:length:flags" with b, i and the colour's hex
    [InlineData("plain", "plain", "0:5:")]
    [InlineData("<b>NON</b> \n(Retour)", "NON \n(Retour)", "0:3:b|3:10:")]
    [InlineData("<B>いいえ</B> x", "いいえ x", "0:3:b|3:2:")]
    [InlineData("a<i>b<color=#FF0000>c</color>d</i>e", "abcde", "0:1:|1:1:i|2:1:i#FF0000|3:1:i|4:1:")]
    [InlineData("<b><color=#00FF0080>x</color></b>", "x", "0:1:b#00FF00")]
    [InlineData("<b>open to the end", "open to the end", "0:15:b")]
    [InlineData("</b>stray <q> <color=red>", "</b>stray <q> <color=red>", "0:25:")]
    [InlineData("half typed <b>NO</", "half typed NO</", "0:11:|11:4:b")]
    public void Tags_become_styled_runs_and_anything_else_stays_text(string source, string shown, string expected)
    {
        var runs = new List<TextRun>();
        // Run starts count characters of the shown text, not the source. In the last row "half
        // typed " takes 0..10, so the bold run starts at 11 and its 4 characters include the
        // unfinished "</".
        Assert.Equal(shown, RichText.Parse(source, false, false, runs));
        Assert.Equal(expected, string.Join("|", runs.ConvertAll(Describe)));
    }

    [Fact]
    public void A_text_parses_once_per_change_and_shows_tags_as_written_without_rich_text()
    {
        var text = new SceneObject("T").AddComponent<Text>();
        text.text = "<i>Машина</i>";
        Assert.Equal("Машина", text.shownText);
        var version = text.ParseVersion;
        _ = text.Runs;
        // An unchanged version shows that reading the runs reused the parse made for shownText.
        Assert.Equal(version, text.ParseVersion);

        text.supportRichText = false;
        Assert.Equal("<i>Машина</i>", text.shownText);
        text.fontStyle = FontStyle.Bold;
        // With tags switched off, the component's own font style still reaches the runs.
        Assert.True(text.Runs[0].bold);
    }

    /// <summary>
    /// A plain run ends in a bare colon. The colour is written without alpha, so 00FF0080 in the
    /// source is compared as 00FF00.
    /// </summary>
    private static string Describe(TextRun r) =>
        $"{r.start}:{r.length}:{(r.bold ? "b" : "")}{(r.italic ? "i" : "")}{(r.hasColor ? "#" + Color.ToHtmlRGB(r.color) : "")}";
}
