/*
 * Checks line breaking, alignment and truncation with no engine or real font. The fake measure
 * gives fixed sizes, so each expected break can be counted by hand. Build lays out plain text in a
 * rectangle, and Lines turns the placed glyphs back into strings joined by bars.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character 10 wide, lines 20 high.</summary>
    private sealed class FixedMeasure : ITextMeasure
    {
        public float Advance(Font? font, int codepoint, int fontSize, bool bold) => 10f;

        public float LineHeight(Font? font, int fontSize) => 20f;
    }

    [Theory]
    [InlineData("aaa bbb ccc", 65f, "aaa|bbb|ccc")]
    [InlineData("aaa bbb ccc", 80f, "aaa bbb|ccc")]
    [InlineData("abcdefghij", 40f, "abcd|efgh|ij")] // a word wider than the box breaks where it must
    [InlineData("機械の部品です", 35f, "機械の|部品で|す")] // between any two such characters
    [InlineData("one\ntwo", 500f, "one|two")]
    public void Lines_break_at_spaces_line_feeds_and_between_wide_characters(string text, float width, string expected)
    {
        // The height of 1000 keeps truncation out of this test. "aaa bbb" needs 70, so it breaks
        // at a width of 65 and fits in 80, while 35 holds three characters.
        var layout = Build(text, new Rect(0f, 0f, width, 1000f), TextAnchor.UpperLeft);
        Assert.Equal(expected, Lines(layout, text));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 60f)]
    [InlineData(TextAnchor.LowerRight, 70f, 20f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float firstX, float firstTop)
    {
        // The block is 30 wide and 20 high, with y pointing up. Centred, it starts at (100 - 30) /
        // 2 = 35 and its top is at 50 + 10 = 60.
        var layout = Build("abc", new Rect(0f, 0f, 100f, 100f), anchor);
        Assert.Equal(firstX, layout.Glyphs[0].x);
        Assert.Equal(firstTop, layout.Glyphs[0].lineTop);
    }

    [Fact]
    public void Lines_below_a_truncating_rectangle_are_dropped()
    {
        // Two lines use 40 of the 45. The third would reach 60, so it is dropped as a whole.
        var layout = Build("a\nb\nc", new Rect(0f, 0f, 100f, 45f), TextAnchor.UpperLeft);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal("a|b", Lines(layout, "a\nb\nc"));
    }

    private static TextLayout Build(string text, Rect rect, TextAnchor anchor)
    {
        var runs = new List<TextRun>();
        RichText.Plain(text, false, false, runs);
        var layout = new TextLayout();
        // The font can be null because FixedMeasure reads none of its arguments.
        var settings = new TextSettings(null, 10, 1f, anchor, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate);
        layout.Build(text, runs, rect, settings, new FixedMeasure());
        return layout;
    }

    private static string Lines(TextLayout layout, string text)
    {
        var lines = new List<string>();
        // NaN differs from every number, so the first glyph opens the first line.
        var top = float.NaN;
        foreach (var g in layout.Glyphs)
        {
            if (g.lineTop != top)
            {
                lines.Add("");
                top = g.lineTop;
            }

            // The glyph index is looked up in the source string, which works because Build passes
            // the text on as plain, with no tags removed.
            lines[^1] += text[g.index];
        }

        // Trimming keeps a space at a break out of the comparison. A line without glyphs would
        // leave no entry at all.
        return string.Join("|", lines.ConvertAll(l => l.TrimEnd()));
    }
}
