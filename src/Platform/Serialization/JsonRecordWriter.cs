using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using Platform.Logging;

namespace Platform.Serialization;

/// <summary>Writes records as JSON objects keyed by field name, in stored-field order.</summary>
public static class JsonRecordWriter
{
    /// <summary>Records nested deeper than this are written as {}.</summary>
    public const int MaxDepth = 10;

    /// <summary>
    /// Keeps text readable (accents, quotes, angle brackets) while still valid JSON; these
    /// documents are data files, never embedded in HTML.
    /// </summary>
    public static JavaScriptEncoder Encoder { get; } = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <summary>
    /// Encodes a sample key, so the first record a level writes (an object copied at its wake) does
    /// not wait for the encoder's set-up; meant for a worker thread at start.
    /// </summary>
    public static void WarmUp() => JsonEncodedText.Encode("sample", Encoder);

    /// <summary>
    /// Writes one record object with the fields of its declared type (not its runtime type).
    /// A null record is written as a fresh instance of the declared type.
    /// </summary>
    public static void WriteRecord(Utf8JsonWriter writer, object? record, Type declaredType, JsonRecordOptions? options)
    {
        var context = new Context(writer, options?.ReferenceHook);
        WriteRecordAt(context, record, declaredType, 1);
    }

    private static void WriteRecordAt(Context c, object? record, Type declaredType, int depth)
    {
        if (depth > MaxDepth)
        {
            if (!c.DepthWarned)
                Log.Warning($"Record nesting deeper than {MaxDepth} levels in {declaredType.Name}; written as {{}}");
            c.DepthWarned = true;
            c.Writer.WriteStartObject();
            c.Writer.WriteEndObject();
            return;
        }

        record ??= DefaultInstance(declaredType);
        (record as IStorageCallbacks)?.BeforeStore();
        c.Writer.WriteStartObject();
        if (record is not null)
        {
            foreach (var field in RecordPlan.Of(declaredType).Fields)
            {
                if (!CanWrite(c.Hook, field.Shape))
                    continue;
                c.Writer.WritePropertyName(field.Key);
                if (field.IsJsonText)
                    WriteJsonText(c.Writer, (string?)field.Field.GetValue(record));
                else
                    WriteValue(c, field.Shape, field.Field.GetValue(record), depth);
            }
        }

        c.Writer.WriteEndObject();
    }

    internal static bool CanWrite(IReferenceHook? hook, ValueShape shape)
    {
        if (hook is not null && hook.Claims(shape.Type))
            return true;
        return shape.Kind switch
        {
            ValueKind.Unsupported => false,
            ValueKind.List or ValueKind.Array => CanWrite(hook, shape.Element!),
            _ => true,
        };
    }

    private static void WriteValue(Context c, ValueShape shape, object? value, int depth)
    {
        var w = c.Writer;
        if (c.Hook is not null && c.Hook.Claims(shape.Type))
        {
            c.Hook.Write(w, shape.Type, value);
            return;
        }

        switch (shape.Kind)
        {
            case ValueKind.Bool: w.WriteBooleanValue((bool)value!); break;
            case ValueKind.SByte: w.WriteNumberValue((sbyte)value!); break;
            case ValueKind.Byte: w.WriteNumberValue((byte)value!); break;
            case ValueKind.Int16: w.WriteNumberValue((short)value!); break;
            case ValueKind.UInt16: w.WriteNumberValue((ushort)value!); break;
            case ValueKind.Int32: w.WriteNumberValue((int)value!); break;
            case ValueKind.UInt32: w.WriteNumberValue((uint)value!); break;
            case ValueKind.Int64: w.WriteNumberValue((long)value!); break;
            case ValueKind.UInt64: w.WriteNumberValue((ulong)value!); break;
            case ValueKind.Single: WriteFloat(w, (float)value!); break;
            case ValueKind.Double: WriteDouble(w, (double)value!); break;
            case ValueKind.String: w.WriteStringValue((string?)value ?? ""); break;
            case ValueKind.Enum:
                if (shape.Element!.Kind == ValueKind.UInt64)
                    w.WriteNumberValue(Convert.ToUInt64(value, null));
                else
                    w.WriteNumberValue(Convert.ToInt64(value, null));
                break;
            case ValueKind.Record: WriteRecordAt(c, value, shape.Type, depth + 1); break;
            case ValueKind.List:
            case ValueKind.Array:
                WriteList(c, shape.Element!, value as IList, depth);
                break;
        }
    }

    private static void WriteList(Context c, ValueShape element, IList? list, int depth)
    {
        c.Writer.WriteStartArray();
        if (list is not null)
        {
            for (var i = 0; i < list.Count; i++)
                WriteValue(c, element, list[i], depth);
        }

        c.Writer.WriteEndArray();
    }

    // The document itself when the text is one; any other text stays a string.
    private static void WriteJsonText(Utf8JsonWriter w, string? text)
    {
        if (text is { Length: > 0 } && (text[0] == '{' || text[0] == '['))
        {
            try
            {
                using var doc = JsonDocument.Parse(text);
                doc.RootElement.WriteTo(w);
                return;
            }
            catch (JsonException)
            {
            }
        }

        w.WriteStringValue(text ?? "");
    }

    internal static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f))
            w.WriteNumberValue(f);
        else
            w.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
    }

    internal static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d))
            w.WriteNumberValue(d);
        else
            w.WriteStringValue(double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity");
    }

    private static object? DefaultInstance(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
            return null;
        // Without a usable constructor the defaults are the zeroed fields.
        return Reflect.TryCreate(type, out _) ?? RuntimeHelpers.GetUninitializedObject(type);
    }

    private sealed class Context(Utf8JsonWriter writer, IReferenceHook? hook)
    {
        public Utf8JsonWriter Writer { get; } = writer;

        public IReferenceHook? Hook { get; } = hook;

        public bool DepthWarned { get; set; }
    }
}
