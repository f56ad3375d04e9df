using System.Runtime.Serialization;
using System.Text;
using System.Text.Json;
using System.Xml;

namespace Platform.Serialization;

/// <summary>
/// The failures that decoding outside data can raise: each loader's entry point catches
/// exactly these once and turns them into a refusal, instead of listing types at each call.
/// </summary>
public static class DataFault
{
    /// <summary>
    /// True for the exceptions of decoding (JSON, XML, UTF-8 and UTF-16, binary reads, number and
    /// text formats, stream layouts) and of reading the file itself.
    /// </summary>
    public static bool IsDecoding(Exception e) => e is
        JsonException                  // malformed JSON
        or XmlException                // malformed XML
        or InvalidOperationException   // a JSON value of another kind, or text that is no valid UTF-16
        or DecoderFallbackException    // invalid UTF-8
        or ArgumentException           // a value out of range for what it names
        or FormatException             // a number or text in the wrong form
        or OverflowException           // a number too large for its type
        or InvalidCastException
        or IndexOutOfRangeException
        or KeyNotFoundException
        or InvalidDataException
        or SerializationException      // a binary object stream that breaks its own rules
        or NotSupportedException       // a record kind the binary decoder does not read
        or IOException                 // includes a stream cut short
        or UnauthorizedAccessException;
}
