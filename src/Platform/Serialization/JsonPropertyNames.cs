using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace Platform.Serialization;

/// <summary>
/// Property names looked up without making a string of each: the name's UTF-8 is read as characters
/// on the stack. A record file holds tens of thousands of names, nearly all of them the same few.
/// </summary>
internal static class JsonPropertyNames
{
    private const int StackLimit = 128;

    /// <summary>What the dictionary holds under the property's name, as a lookup of its Name gives.</summary>
    public static bool TryGetValue<T>(Dictionary<string, T>.AlternateLookup<ReadOnlySpan<char>> lookup, JsonProperty property, [MaybeNullWhen(false)] out T value)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(property);
        if (raw.Length <= StackLimit && !raw.Contains((byte)'\\'))
        {
            Span<char> chars = stackalloc char[StackLimit];
            if (Utf8.ToUtf16(raw, chars, out _, out var written, replaceInvalidSequences: false) == OperationStatus.Done)
                return lookup.TryGetValue(chars[..written], out value);
        }

        // Escaped (or unusual) names go the framework's way, with its checks and errors.
        return lookup.Dictionary.TryGetValue(property.Name, out value);
    }
}
