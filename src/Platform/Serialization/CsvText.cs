using System.Text;

namespace Platform.Serialization;

/// <summary>
/// Comma-separated text with double-quote quoting, as spreadsheet exports write it. Lines end at
/// CR, LF or CR LF (a break at the very end of the text starts no further row); a comma ends a
/// field; nothing is trimmed. A field that starts with a double quote is quoted: commas in it
/// are ordinary, two quotes stand for one, a line break in it continues the field and becomes
/// CR LF, and a quote closes it only before a comma or the end of the line (elsewhere the quote
/// is an ordinary character). A quote inside an unquoted field is ordinary. An empty line is a
/// row with no fields; a quoted field still open at the end of the text ends there.
/// </summary>
public static class CsvText
{
    public static List<string[]> Parse(string? text)
    {
        var rows = new List<string[]>();
        if (string.IsNullOrEmpty(text))
            return rows;

        var fields = new List<string>();
        var field = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (IsBreak(text[i]))
            {
                rows.Add(Array.Empty<string>());
                i = SkipBreak(text, i);
                continue;
            }

            fields.Clear();
            while (true)
            {
                if (i < text.Length && text[i] == '"')
                {
                    field.Clear();
                    i = ReadQuoted(text, i + 1, field);
                    fields.Add(field.ToString());
                }
                else
                {
                    var end = PlainEnd(text, i);
                    fields.Add(text.Substring(i, end - i));
                    i = end;
                }

                if (i < text.Length && text[i] == ',')
                {
                    i++;
                    continue;
                }

                if (i < text.Length)
                    i = SkipBreak(text, i);
                break;
            }

            rows.Add(fields.ToArray());
        }

        return rows;
    }

    // A table holds thousands of fields: each is cut out of the text whole, not a character at a time.
    private static int PlainEnd(string text, int i)
    {
        var length = text.AsSpan(i).IndexOfAny(',', '\r', '\n');
        return length < 0 ? text.Length : i + length;
    }

    /// <summary>Reads from just after the opening quote; returns the index after the field.</summary>
    private static int ReadQuoted(string text, int i, StringBuilder field)
    {
        while (i < text.Length)
        {
            var plain = text.AsSpan(i).IndexOfAny('"', '\r', '\n');
            if (plain < 0)
            {
                field.Append(text, i, text.Length - i);
                return text.Length;
            }

            field.Append(text, i, plain);
            i += plain;
            var c = text[i];
            if (c == '"')
            {
                var next = i + 1 < text.Length ? text[i + 1] : '\n';
                if (next == '"' && i + 1 < text.Length)
                {
                    field.Append('"');
                    i += 2;
                    continue;
                }

                if (next == ',' || IsBreak(next))
                    return i + 1;
                field.Append('"');
                i++;
                continue;
            }

            // A line break.
            field.Append("\r\n");
            i = SkipBreak(text, i);
        }

        return i;
    }

    private static bool IsBreak(char c) => c is '\r' or '\n';

    private static int SkipBreak(string text, int i) =>
        text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? i + 2 : i + 1;
}
