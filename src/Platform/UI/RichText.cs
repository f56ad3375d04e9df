/*
 * Turns marked-up text into the characters to show plus a list of styled runs, in one
 * left-to-right scan. At each '<' Parse asks TryTag, which adds to or removes from the list of
 * open tags; the style is then worked out afresh from that list, and a run ends only where the
 * style changes. Run positions count characters of the returned string, not of the source. Nothing
 * is kept between calls, and the caller's run list is cleared and refilled.
 */
using System.Text;

namespace Platform.UI;

/// <summary>
/// Reads the rich-text tags &lt;b&gt;, &lt;i&gt; and &lt;color=#RRGGBB&gt; (or #RRGGBBAA), any
/// letter case, into the shown characters and their styled runs. A tag still open at the end
/// styles the rest; anything that is not a well-formed known tag, a closing tag with nothing to
/// close included, is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// The bold and italic arguments are a base that tags can only add to: a closing tag never
    /// switches them off. With both false, "a&lt;b&gt;b&lt;/b&gt;" returns "ab" with a plain run at
    /// 0 and a bold run at 1, each of length 1.
    /// </summary>
    public static string Parse(string source, bool bold, bool italic, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        var plain = new StringBuilder(source.Length);
        var open = new List<Tag>();
        var runStart = 0;
        var style = Style.Of(open, bold, italic);
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryTag(source, i, open, out var length))
            {
                var next = Style.Of(open, bold, italic);
                // Compares styles, not tags, so a bold tag inside bold text does not split the
                // run.
                if (!next.Equals(style))
                {
                    AddRun(runs, runStart, plain.Length, style);
                    runStart = plain.Length;
                    style = next;
                }

                i += length;
                continue;
            }

            // After a failed tag only the '<' is copied and the scan resumes right behind it, so
            // in "<<b>x" the second '<' still opens a tag and a bold "<x" is not produced: '<' is
            // plain, x bold.
            plain.Append(source[i]);
            i++;
        }

        AddRun(runs, runStart, plain.Length, style);
        return plain.ToString();
    }

    /// <summary>The whole text as one run, tags shown as written.</summary>
    public static void Plain(string source, bool bold, bool italic, List<TextRun> runs)
    {
        runs.Clear();
        if (source.Length > 0)
            runs.Add(new TextRun(0, source.Length, bold, italic, false, default));
    }

    private static void AddRun(List<TextRun> runs, int start, int end, Style style)
    {
        // Adjacent tags with no text between them add nothing, so a run holds at least one
        // character.
        if (end > start)
            runs.Add(new TextRun(start, end - start, style.Bold, style.Italic, style.HasColor, style.Color));
    }

    /// <summary>Applies the tag at <paramref name="at"/> to the open list; false leaves it as text.</summary>
    private static bool TryTag(string s, int at, List<Tag> open, out int length)
    {
        length = 0;
        var close = s.IndexOf('>', at + 1);
        if (close < 0)
            return false;
        var body = s.AsSpan(at + 1, close - at - 1);
        // Counts both brackets, 3 for "<b>". It is set even when the body proves unknown, so it
        // only has meaning on a true result.
        length = close - at + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
            return Push(open, new Tag(TagKind.Bold, default));
        if (body.Equals("i", StringComparison.OrdinalIgnoreCase))
            return Push(open, new Tag(TagKind.Italic, default));
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
            return Pop(open, TagKind.Bold);
        if (body.Equals("/i", StringComparison.OrdinalIgnoreCase))
            return Pop(open, TagKind.Italic);
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
            return Pop(open, TagKind.Color);
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // Skips the 6 characters of "color="; quotes around the value are optional. The
            // accepted lengths count the '#', so a short form such as #FFF stays text.
            var value = body[6..].Trim('"').ToString();
            if ((value.Length == 7 || value.Length == 9) && Color.TryParseHtml(value, out var c))
                return Push(open, new Tag(TagKind.Color, c));
        }

        return false;
    }

    private static bool Push(List<Tag> open, Tag tag)
    {
        open.Add(tag);
        return true;
    }

    private static bool Pop(List<Tag> open, TagKind kind)
    {
        // Searching from the end closes the latest tag of this kind and leaves others open, so
        // tags may overlap.
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (open[i].Kind != kind)
                continue;
            open.RemoveAt(i);
            return true;
        }

        return false;
    }

    private enum TagKind
    {
        Bold,
        Italic,
        Color,
    }

    private readonly record struct Tag(TagKind Kind, Color Color);

    private readonly record struct Style(bool Bold, bool Italic, bool HasColor, Color Color)
    {
        public static Style Of(List<Tag> open, bool bold, bool italic)
        {
            var hasColor = false;
            Color color = default;
            foreach (var t in open)
            {
                switch (t.Kind)
                {
                    case TagKind.Bold: bold = true; break;
                    case TagKind.Italic: italic = true; break;
                    // Later tags overwrite earlier ones: the innermost open colour wins, and
                    // closing it brings the outer one back.
                    case TagKind.Color: hasColor = true; color = t.Color; break;
                }
            }

            return new Style(bold, italic, hasColor, color);
        }
    }
}
