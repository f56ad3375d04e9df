/*
 * Sets a record's fields by reflection from an already parsed JSON object. ReadInto starts
 * FillRecord, which matches each property to the type's RecordPlan and has TryRead convert the
 * value by its shape; nested records lead back into FillRecord, and lists call TryRead for each
 * entry. A value that cannot be used is reported by a false return, so the loop goes on with the
 * next property, while a decoding exception unwinds to ReadInto and ends the read. Inner records
 * finish, AfterLoad included, before the record that holds them.
 */
using System.Collections;
using System.Text.Json;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Serialization;

/// <summary>
/// Fills records from JSON objects by field name. Absent keys keep the field's value, unknown
/// keys are ignored, and a value of the wrong kind skips only its field, with a warning.
/// </summary>
public static partial class JsonRecordReader
{
    /// <summary>Fills the target's stored fields from a JSON object; false when it is not an object.</summary>
    public static bool ReadInto(JsonElement obj, object target, JsonRecordOptions? options)
    {
        if (obj.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"JSON for {target.GetType().Name} is {obj.ValueKind}, not an object; nothing read");
            return false;
        }

        try
        {
            // The root counts as depth 1, as in the writer, so both reach MaxDepth at the same
            // level.
            FillRecord(options?.ReferenceHook, obj, target, target.GetType(), 1);
            return true;
        }
        catch (Exception e) when (DataFault.IsDecoding(e))
        {
            // Nothing is rolled back: fields set before the exception keep their new values, and a
            // record whose filling was cut short gets no AfterLoad.
            Log.Error($"JSON for {target.GetType().Name} could not be read ({e.Message}); the rest is skipped");
            return false;
        }
    }

    private static void FillRecord(IReferenceHook? hook, JsonElement obj, object target, Type declaredType, int depth)
    {
        var plan = RecordPlan.Of(declaredType);
        // The lookup position belongs to this one object; TryGet receives it by reference and may
        // move it from property to property.
        var next = 0;
        foreach (var property in obj.EnumerateObject())
        {
            // This is the writer's own test, so a field it would leave out, such as a list of an
            // unsupported type with no hook claiming it, is ignored here too.
            if (!plan.TryGet(property, ref next, out var field) || !JsonRecordWriter.CanWrite(hook, field.Shape))
                continue;
            // Only an object or array is handled as a document; a JSON-text field stored as a
            // string goes on to the ordinary string path below.
            if (field.IsJsonText && property.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
            {
                if (target is not IJsonTextReader reader || !reader.ReadJsonText(field.Field.Name, property.Value))
                    field.Field.SetValue(target, property.Value.GetRawText());
                continue;
            }

            // Filling the instance already in the field lets keys absent from a nested object keep
            // their values. For a struct this is a boxed copy, so the SetValue below is what
            // stores the result.
            var existing = field.Shape.Kind == ValueKind.Record ? field.Field.GetValue(target) : null;
            if (TryRead(hook, field.Shape, property.Value, existing, depth, new Place(field.Label, -1), out var value))
                field.Field.SetValue(target, value);
        }

        (target as IStorageCallbacks)?.AfterLoad();
    }

    /// <summary>
    /// Converts one value for a field or a list entry; the caller stores it, and on false decides
    /// what to do instead. Only records use the existing value. Depth grows by one for a record and
    /// stays the same for a list, so it counts nested records alone.
    /// </summary>
    private static bool TryRead(
        IReferenceHook? hook, ValueShape shape, JsonElement e, object? existing, int depth, Place label, out object? value)
    {
        // The hook comes before the kind, so a type it claims is not read as a plain record even
        // if its shape is one.
        if (hook is not null && hook.Claims(shape.Type))
            return TryReadHooked(hook, shape.Type, e, label, out value);

        value = null;
        switch (shape.Kind)
        {
            case ValueKind.Bool:
                if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    return WrongKind(label, "a boolean", e);
                value = e.GetBoolean();
                return true;
            case ValueKind.Single:
            case ValueKind.Double:
                return TryReadReal(shape.Kind, e, label, out value);
            case ValueKind.String:
                if (e.ValueKind == JsonValueKind.Null)
                {
                    // The writer stores a null string as "", so a null read here gives the same
                    // result.
                    value = "";
                    return true;
                }

                if (e.ValueKind != JsonValueKind.String)
                    return WrongKind(label, "a string", e);
                value = e.GetString();
                return true;
            case ValueKind.Enum:
                return TryReadEnum(shape, e, label, out value);
            case ValueKind.Record:
                return TryReadRecord(hook, shape.Type, e, existing, depth + 1, label, out value);
            case ValueKind.List:
            case ValueKind.Array:
                return TryReadList(hook, shape, e, depth, label, out value);
            default:
                // An unsupported kind also ends here and returns false without a warning.
                return shape.IsInteger && TryReadInteger(shape.Kind, e, label, out value);
        }
    }

    private static bool TryReadRecord(
        IReferenceHook? hook, Type type, JsonElement e, object? existing, int depth, Place label, out object? value)
    {
        value = null;
        // With a limit of 10 the root and nine records below it are read; the next level is
        // refused before any of its fields is touched.
        if (depth > JsonRecordWriter.MaxDepth)
        {
            Log.Warning($"JSON record {label} nested deeper than {JsonRecordWriter.MaxDepth} levels; skipped");
            return false;
        }

        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null stands for a record of default values, as the writer stores it.
            value = Reflect.CreateInstance(type);
            // The fresh instance replaces the one in the field rather than resetting it, and
            // AfterLoad is not called on it. If none can be made, the field keeps its value.
            return value is not null;
        }

        if (e.ValueKind != JsonValueKind.Object)
            return WrongKind(label, "an object", e);
        var target = existing ?? Reflect.CreateInstance(type);
        if (target is null)
            return false;
        // The declared type chooses the fields, as in the writer, even when the existing instance
        // is of a derived type.
        FillRecord(hook, e, target, type, depth);
        value = target;
        return true;
    }

    /// <summary>
    /// Builds a new collection that replaces the field's old one, so nothing is merged; null gives
    /// an empty one.
    /// </summary>
    private static bool TryReadList(
        IReferenceHook? hook, ValueShape shape, JsonElement e, int depth, Place label, out object? value)
    {
        var element = shape.Element!;
        value = null;
        if (e.ValueKind is not (JsonValueKind.Array or JsonValueKind.Null))
            return WrongKind(label, "an array", e);

        var count = e.ValueKind == JsonValueKind.Array ? e.GetArrayLength() : 0;
        // The parameterless constructor: a constructor called with arguments through reflection
        // gets a call stub compiled for each list type, a few milliseconds of a scene's first load.
        IList items = shape.Kind == ValueKind.Array
            ? Array.CreateInstance(element.Type, count)
            : (IList)Reflect.New(shape.Type);
        var i = 0;
        if (count > 0)
        {
            foreach (var item in e.EnumerateArray())
            {
                // A bad entry becomes a default one so that parallel lists keep their length.
                if (!TryRead(hook, element, item, null, depth, label.Item(i), out var entry))
                    entry = DefaultEntry(element);
                // An array has its full length from the start and refuses Add, so it is filled by
                // index, while a list starts empty and grows.
                if (shape.Kind == ValueKind.Array)
                    items[i] = entry;
                else
                    items.Add(entry);
                i++;
            }
        }

        value = items;
        return true;
    }

    private static object? DefaultEntry(ValueShape element) => element.Kind switch
    {
        ValueKind.String => "",
        ValueKind.Record => Reflect.TryCreate(element.Type, out _),
        ValueKind.Array => Array.CreateInstance(element.Element!.Type, 0),
        ValueKind.List => Reflect.New(element.Type),
        _ => element.Type.IsValueType ? Activator.CreateInstance(element.Type) : null,
    };

    private static bool TryReadHooked(IReferenceHook hook, Type type, JsonElement e, Place label, out object? value)
    {
        // A failing hook costs only this one reference; uncaught, a decoding exception would end
        // the whole read in ReadInto.
        try
        {
            value = hook.Read(e, type);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"JSON reference {label} could not be read ({ex.Message}); skipped");
            value = null;
            return false;
        }

        // Null passes only where the type can hold it, and anything else must be an instance of
        // the type. A mismatch let through would make the later store throw.
        if (value is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null : type.IsInstanceOfType(value))
            return true;
        Log.Warning($"JSON reference {label} gave a {value?.GetType().Name ?? "null"}, not a {type.Name}; skipped");
        value = null;
        return false;
    }

    // Where a value sits, for log lines: made into text only when one is written.
    private readonly struct Place(string label, int index)
    {
        /// <summary>
        /// An index on an already indexed place folds the outer one into the label: entry 0 of
        /// "T.f[2]" becomes "T.f[2][0]". An index of -1 means the field itself.
        /// </summary>
        public Place Item(int i) => new(index < 0 ? label : ToString(), i);

        public override string ToString() => index < 0 ? label : label + "[" + index + "]";
    }

    /// <summary>
    /// The result is always false, so a caller can warn and refuse in one statement; its out value
    /// must already be set.
    /// </summary>
    private static bool WrongKind(Place label, string expected, JsonElement e)
    {
        Log.Warning($"JSON value for {label} should be {expected} but is {e.ValueKind}; skipped");
        return false;
    }
}
