/*
 * Lays out a parsed JSON tree as text by trying the one-line form first and breaking a container
 * open only when that form is too long. Append does this afresh at each level, so a broken object
 * can still hold one-line children. TryInline builds its attempt in a scratch builder, which
 * Append copies on success and drops on failure. Both write scalars through AppendScalar, so a
 * value reads the same in either form.
 */
using System.Text;
using System.Text.Json;
using Platform.Serialization;

namespace Platform.Scenes;

/// <summary>
/// The layout of scene files: two-space indents, one entry a line, and any object or array that
/// fits in a short line (a vector, a colour, a reference) kept on that line.
/// </summary>
internal static class SceneLayout
{
    /// <summary>
    /// Counted in characters, indent included: at indent 3 a value has 100 - 3 * 2 = 94 left. The
    /// key before the value and the comma after it are not counted.
    /// </summary>
    private const int LineWidth = 100;

    public static string Format(JsonElement root)
    {
        var text = new StringBuilder();
        // The root is tried on one line too, so a very small file is a single line plus the final
        // newline.
        Append(text, root, 0);
        return text.Append('\n').ToString();
    }

    private static void Append(StringBuilder text, JsonElement e, int indent)
    {
        if (e.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array))
        {
            AppendScalar(text, e);
            return;
        }

        // A failed attempt leaves half a value behind, so it must not be made in text itself.
        var inline = new StringBuilder();
        if (TryInline(inline, e, LineWidth - indent * 2))
        {
            text.Append(inline);
            return;
        }

        var isObject = e.ValueKind == JsonValueKind.Object;
        text.Append(isObject ? '{' : '[');
        var first = true;
        if (isObject)
        {
            foreach (var p in e.EnumerateObject())
            {
                NextEntry(text, ref first, indent + 1);
                AppendString(text, p.Name);
                text.Append(": ");
                Append(text, p.Value, indent + 1);
            }
        }
        else
        {
            foreach (var item in e.EnumerateArray())
            {
                NextEntry(text, ref first, indent + 1);
                Append(text, item, indent + 1);
            }
        }

        // With no entries the closing bracket follows the opening one directly. An empty container
        // gets this far only when the indent leaves fewer than two characters of room.
        if (!first)
            text.Append('\n').Append(' ', indent * 2);
        text.Append(isObject ? '}' : ']');
    }

    /// <summary>
    /// The comma is added when the next entry starts, so none trails after the last one.
    /// </summary>
    private static void NextEntry(StringBuilder text, ref bool first, int indent)
    {
        if (!first)
            text.Append(',');
        first = false;
        text.Append('\n').Append(' ', indent * 2);
    }

    // The one-line form, given up as soon as it passes the room left.
    private static bool TryInline(StringBuilder text, JsonElement e, int room)
    {
        // Nested calls share text and room, so the length checked is that of the whole line so
        // far, not of the inner value. The vector [0, 1, 0] takes 9 characters.
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                text.Append('{');
                var firstKey = true;
                foreach (var p in e.EnumerateObject())
                {
                    if (!firstKey)
                        text.Append(", ");
                    firstKey = false;
                    AppendString(text, p.Name);
                    text.Append(": ");
                    if (!TryInline(text, p.Value, room) || text.Length > room)
                        return false;
                }

                text.Append('}');
                break;
            case JsonValueKind.Array:
                text.Append('[');
                var firstItem = true;
                foreach (var item in e.EnumerateArray())
                {
                    if (!firstItem)
                        text.Append(", ");
                    firstItem = false;
                    if (!TryInline(text, item, room) || text.Length > room)
                        return false;
                }

                text.Append(']');
                break;
            default:
                AppendScalar(text, e);
                break;
        }

        // Checked once more because the closing bracket or a scalar may be what passes the limit.
        return text.Length <= room;
    }

    /// <summary>
    /// Strings are decoded and encoded again, which makes their escapes uniform. Numbers, booleans
    /// and null are copied as they stand, so 1.50 stays 1.50.
    /// </summary>
    private static void AppendScalar(StringBuilder text, JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String)
            AppendString(text, e.GetString()!);
        else
            text.Append(e.GetRawText());
    }

    private static void AppendString(StringBuilder text, string s) =>
        text.Append('"').Append(JsonEncodedText.Encode(s, JsonRecordWriter.Encoder).Value).Append('"');
}
