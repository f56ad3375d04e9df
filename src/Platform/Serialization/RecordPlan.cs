using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Platform.Serialization;

/// <summary>The stored fields of one record type in write order, with a lookup by key for reading.</summary>
internal sealed class RecordPlan
{
    private static readonly ConcurrentDictionary<Type, RecordPlan> Cache = new();
    private readonly Dictionary<string, FieldPlan> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FieldPlan>.AlternateLookup<ReadOnlySpan<char>> byText;

    private RecordPlan(Type type)
    {
        var stored = Reflect.StoredFields(type);
        var fields = new FieldPlan[stored.Count];
        for (var i = 0; i < fields.Length; i++)
        {
            fields[i] = new FieldPlan(stored[i], i);
            byName[stored[i].Name] = fields[i];
        }

        Fields = fields;
        byText = byName.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public FieldPlan[] Fields { get; }

    /// <summary>
    /// Builds the plans of a type and of the records its fields hold, lists' and arrays' included,
    /// and sets up the constructors the reader will call for them.
    /// </summary>
    internal static void Ahead(Type type)
    {
        if (IsPlanned(type))
            return;
        foreach (var field in Of(type).Fields)
        {
            var shape = field.Shape;
            while (shape.Kind is ValueKind.List or ValueKind.Array && shape.Element is { } element)
            {
                if (shape.Kind == ValueKind.List)
                    Reflect.PrepareConstructor(shape.Type);
                shape = element;
            }

            if (shape.Kind == ValueKind.Record)
            {
                Reflect.PrepareConstructor(shape.Type);
                Ahead(shape.Type);
            }
        }
    }

    internal static bool IsPlanned(Type type) => Cache.ContainsKey(type);

    public static RecordPlan Of(Type type) => Cache.GetOrAdd(type, static t => new RecordPlan(t));

    /// <summary>The field a JSON property names, without making a string of the name.</summary>
    public bool TryGet(JsonProperty property, out FieldPlan field) => JsonPropertyNames.TryGetValue(byText, property, out field!);

    /// <summary>
    /// Like <see cref="TryGet(JsonProperty, out FieldPlan)"/>, reading a record's properties in turn:
    /// a stored record lists its fields in this plan's order (leaving some out), so the fields after
    /// the last one found are compared first, byte for byte, before the name is looked up.
    /// </summary>
    public bool TryGet(JsonProperty property, ref int next, out FieldPlan field)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(property);
        for (var i = next; i < Fields.Length; i++)
        {
            if (Fields[i].Utf8Name.AsSpan().SequenceEqual(raw))
            {
                field = Fields[i];
                next = i + 1;
                return true;
            }
        }

        if (!TryGet(property, out field))
            return false;
        next = field.Order + 1;
        return true;
    }
}
