using System.Collections.Concurrent;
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
            fields[i] = new FieldPlan(stored[i]);
            byName[stored[i].Name] = fields[i];
        }

        Fields = fields;
        byText = byName.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public FieldPlan[] Fields { get; }

    /// <summary>Builds the plans of a type and of the records its fields hold, lists' and arrays' included.</summary>
    internal static void Ahead(Type type)
    {
        if (IsPlanned(type))
            return;
        foreach (var field in Of(type).Fields)
        {
            var shape = field.Shape;
            while (shape.Kind is ValueKind.List or ValueKind.Array && shape.Element is { } element)
                shape = element;
            if (shape.Kind == ValueKind.Record)
                Ahead(shape.Type);
        }
    }

    internal static bool IsPlanned(Type type) => Cache.ContainsKey(type);

    public static RecordPlan Of(Type type) => Cache.GetOrAdd(type, static t => new RecordPlan(t));

    /// <summary>The field a JSON property names, without making a string of the name.</summary>
    public bool TryGet(JsonProperty property, out FieldPlan field) => JsonPropertyNames.TryGetValue(byText, property, out field!);
}
