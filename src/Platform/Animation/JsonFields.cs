/*
 * Reads typed values from a JSON object by key, checking each value's kind before converting it;
 * obj itself must be a JSON object, because TryGetProperty throws on other kinds.
 */
using System.Text.Json;

namespace Platform.Animation;

// Tolerant readers for hand-written asset files: a missing or mistyped value gives the fallback.
internal static class JsonFields
{
    public static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 32,
    };

    public static string Text(JsonElement obj, string key, string fallback = "") =>
        obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    /// <summary>
    /// TryGetDouble can give infinity for a huge literal, and 1e39 is a finite double but too large
    /// for a float, so both end in the fallback.
    /// </summary>
    public static float Number(JsonElement obj, string key, float fallback) =>
        obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d)
        && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue
            ? (float)d
            : fallback;

    /// <summary>
    /// A fraction such as 2.5 or a number outside the int range, such as 3000000000, gives the
    /// fallback and is not rounded or clamped.
    /// </summary>
    public static int Integer(JsonElement obj, string key, int fallback) =>
        obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    /// <summary>
    /// Null keeps an absent or mistyped flag apart from an explicit false.
    /// </summary>
    public static bool? Flag(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out var v) && (v.ValueKind == JsonValueKind.True || v.ValueKind == JsonValueKind.False)
            ? v.GetBoolean()
            : null;

    public static bool Has(JsonElement obj, string key) => obj.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null;

    public static bool TryArray(JsonElement obj, string key, out JsonElement array)
    {
        if (obj.TryGetProperty(key, out array) && array.ValueKind == JsonValueKind.Array)
            return true;
        // TryGetProperty may have left a non-array element here.
        array = default;
        return false;
    }
}
