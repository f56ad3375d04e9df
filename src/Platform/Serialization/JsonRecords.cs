using System.Buffers;
using System.Text;
using System.Text.Json;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Serialization;

/// <summary>JSON text for plain records keyed by field name.</summary>
public static class JsonRecords
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The record's stored fields as a JSON object, by the record's runtime type.</summary>
    public static string ToJson(object record, bool pretty = false, JsonRecordOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = pretty, Encoder = JsonRecordWriter.Encoder }))
            JsonRecordWriter.WriteRecord(writer, record, record.GetType(), options);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new T filled from the JSON; default when the text or the type cannot be read.</summary>
    public static T? FromJson<T>(string json, JsonRecordOptions? options = null) =>
        FromJson(json, typeof(T), options) is T value ? value : default;

    /// <summary>A new object of the type filled from the JSON; null (with a log line) when impossible.</summary>
    public static object? FromJson(string json, Type type, JsonRecordOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        using var document = Parse(json, type);
        if (document is null)
            return null;
        var target = Reflect.CreateInstance(type);
        if (target is null)
            return null;
        return JsonRecordReader.ReadInto(document.RootElement, target, options) ? target : null;
    }

    /// <summary>Fills an existing object from the JSON; false when the text is not a JSON object.</summary>
    public static bool Overwrite(string json, object target, JsonRecordOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        using var document = Parse(json, target.GetType());
        return document is not null && JsonRecordReader.ReadInto(document.RootElement, target, options);
    }

    private static JsonDocument? Parse(string? json, Type type)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error($"Bad JSON for {type.Name}: the text is empty");
            return null;
        }

        try
        {
            return JsonDocument.Parse(json, DocumentOptions);
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            Log.Error($"Bad JSON for {type.Name}: {e.Message}");
            return null;
        }
    }
}
