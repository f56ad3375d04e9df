using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Platform.Serialization;

/// <summary>
/// A JSON file's bytes parsed as UTF-8 where they are, instead of being decoded into a string that the
/// parser turns back into UTF-8; the document is the one the file's text would give.
/// </summary>
public static class JsonFileBytes
{
    /// <summary>
    /// Parses the bytes, which the document keeps (they must not change while it lives). A UTF-8 byte
    /// order mark is skipped; another encoding's mark or invalid UTF-8 is decoded as a text read
    /// would (the other encoding, or replacement characters) and that text parsed.
    /// </summary>
    public static JsonDocument Parse(byte[] bytes, JsonDocumentOptions options)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return AsUtf8(bytes) is { } utf8 ? JsonDocument.Parse(utf8, options) : JsonDocument.Parse(Decode(bytes), options);
    }

    /// <summary>The bytes without a UTF-8 mark when they are plain UTF-8; null when they need decoding.</summary>
    public static ReadOnlyMemory<byte>? AsUtf8(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ReadOnlyMemory<byte> text = bytes;
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            text = text[3..];
        else if (span.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) || span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) || span.StartsWith((ReadOnlySpan<byte>)[0, 0, 0xFE, 0xFF]))
            return null; // UTF-16 or UTF-32
        if (!Utf8.IsValid(text.Span))
            return null;
        return text;
    }

    /// <summary>The bytes decoded as a text file read decodes them.</summary>
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
