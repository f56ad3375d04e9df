/*
 * Turns a string and its styled runs into positioned glyphs. Build drives the passes in a fixed
 * order: Measure decodes the string into items with advances, BreakLines groups the items into
 * lines, and the last loop aligns each line and emits its glyphs. The passes share the item and
 * line lists, so each relies on the one before. Results stay on the instance until the next Build
 * replaces them, so a caller sharing one must read them first.
 */
using System.Text;

namespace Platform.UI;

/// <summary>
/// Lays a text's shown characters out in its rectangle: lines broken at line feeds and, when
/// wrapping, at spaces or between Chinese, Japanese and Korean characters (a word wider than the
/// rectangle is broken where it must), aligned by the anchor, and lines below the rectangle
/// dropped when truncating. The lists are reused from one layout to the next.
/// </summary>
public sealed class TextLayout
{
    private readonly List<Item> items = new();
    /// <summary>
    /// Half-open ranges of positions in items, not in the string; the two differ once a character
    /// takes two UTF-16 units.
    /// </summary>
    private readonly List<(int Start, int End)> lines = new();

    public List<LaidGlyph> Glyphs { get; } = new();

    /// <summary>Lines laid out, the dropped ones not counted.</summary>
    public int LineCount { get; private set; }

    /// <summary>
    /// Distance from one line top to the next, line spacing included.
    /// </summary>
    public float LineHeight { get; private set; }

    /// <summary>Width of the widest laid line.</summary>
    public float Width { get; private set; }

    public void Build(string plain, IReadOnlyList<TextRun> runs, Rect rect, in TextSettings settings, ITextMeasure measure)
    {
        ArgumentNullException.ThrowIfNull(plain);
        ArgumentNullException.ThrowIfNull(measure);
        Glyphs.Clear();
        Measure(plain, runs, settings, measure);
        LineHeight = measure.LineHeight(settings.Font, settings.FontSize) * settings.LineSpacing;
        // An infinite width is never exceeded, so without wrapping only line feeds end a line.
        BreakLines(settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.width : float.PositiveInfinity);

        var shown = lines.Count;
        // The 0.01 keeps a last line that fits exactly from being lost to float rounding. A height
        // of 50 with lines of 16.1 shows 3. A line height of zero skips the division.
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate && LineHeight > 0f)
            shown = Math.Min(shown, (int)MathF.Floor((rect.height + 0.01f) / LineHeight));
        LineCount = shown;
        var total = shown * LineHeight;
        // The anchor's number is read as a grid of three columns, rows from the top: 5 gives
        // column 2 and row 1, so right and middle.
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        // Y grows upwards, so this is the top edge of the first line. In a rectangle from 0 to 100
        // with 40 of text, the rows give 100, 70 and 40.
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.yMax - (rect.height - total) * 0.5f,
            _ => rect.yMin + total,
        };

        Width = 0f;
        for (var l = 0; l < shown; l++)
        {
            var (start, end) = lines[l];
            var width = LineWidth(start, end);
            Width = MathF.Max(Width, width);
            var x = column switch
            {
                0 => rect.xMin,
                1 => rect.xMin + (rect.width - width) * 0.5f,
                _ => rect.xMax - width,
            };
            var lineTop = top - l * LineHeight;
            // Trailing spaces are left out of the aligned width but still get glyphs, so they may
            // reach past the right edge.
            for (var i = start; i < end; i++)
            {
                var it = items[i];
                if (it.Codepoint != '\n')
                    Glyphs.Add(new LaidGlyph(it.Codepoint, it.Index, it.Run, x, lineTop, it.Advance));
                x += it.Advance;
            }
        }
    }

    private void Measure(string plain, IReadOnlyList<TextRun> runs, in TextSettings settings, ITextMeasure measure)
    {
        items.Clear();
        var run = 0;
        var i = 0;
        while (i < plain.Length)
        {
            // A lone surrogate becomes the replacement character instead of failing the layout.
            if (Rune.DecodeFromUtf16(plain.AsSpan(i), out var rune, out var used) != System.Buffers.OperationStatus.Done)
                rune = Rune.ReplacementChar;
            // Runs are in order with exclusive ends, so one forward walk is enough; characters
            // past the last run's end keep that run.
            while (run < runs.Count - 1 && i >= runs[run].end)
                run++;
            var bold = run < runs.Count && runs[run].bold;
            var cp = rune.Value;
            var advance = cp == '\n' ? 0f : measure.Advance(settings.Font, cp, settings.FontSize, bold);
            items.Add(new Item(cp, i, run, advance));
            // A surrogate pair moves on by two but makes one item; at least one unit is consumed,
            // so the loop ends.
            i += Math.Max(1, used);
        }
    }

    private void BreakLines(float maxWidth)
    {
        lines.Clear();
        var start = 0;
        var width = 0f;
        var lastBreak = -1; // index of the first item after a break opportunity
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Codepoint == '\n')
            {
                // The line feed belongs to the line it ends; LineWidth leaves it out and Build
                // emits no glyph for it.
                lines.Add((start, i + 1));
                start = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }

            var wide = IsWide(it.Codepoint);
            if (wide && i > start)
                lastBreak = i;
            // A space never forces a break but hangs at the line's end. Requiring an item before
            // this one gives each line at least one, however narrow the rectangle.
            if (width + it.Advance > maxWidth && i > start && it.Codepoint != ' ')
            {
                // With advances of 1 and a width of 5, "aaa bbb" overflows at the second b and
                // breaks after the space; without a break opportunity the word is cut at the
                // current item.
                var at = lastBreak > start ? lastBreak : i;
                lines.Add((start, at));
                start = SkipSpaces(at);
                width = 0f;
                // Items between the break and the current one have moved to the new line, so their
                // width is counted again.
                for (var k = start; k < i; k++)
                    width += items[k].Advance;
                lastBreak = -1;
                if (start > i)
                    continue;
            }

            width += it.Advance;
            if (it.Codepoint == ' ' || wide)
                lastBreak = i + 1;
        }

        // Empty text still gives one empty line, and text ending in a line feed gets an empty last
        // one, so "a" and a feed make two. The count is tested before the last item is read, which
        // would throw on an empty list.
        if (start < items.Count || lines.Count == 0 || items[^1].Codepoint == '\n')
            lines.Add((start, items.Count));
    }

    private int SkipSpaces(int at)
    {
        while (at < items.Count && items[at].Codepoint == ' ')
            at++;
        return at;
    }

    /// <summary>Width without trailing spaces, so aligned lines look aligned.</summary>
    private float LineWidth(int start, int end)
    {
        // A line of nothing but spaces has width 0.
        while (end > start && (items[end - 1].Codepoint == ' ' || items[end - 1].Codepoint == '\n'))
            end--;
        var w = 0f;
        for (var i = start; i < end; i++)
            w += items[i].Advance;
        return w;
    }

    private static bool IsWide(int cp) => TextScripts.Of(cp) is TextScript.Cjk;

    /// <summary>
    /// Index is the character's UTF-16 position in the string, Run its position in the run list.
    /// </summary>
    private readonly record struct Item(int Codepoint, int Index, int Run, float Advance);
}
