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

    public static RecordPlan Of(Type type) => Cache.GetOrAdd(type, static t => new RecordPlan(t));

    /// <summary>The field a JSON property names, without making a string of the name.</summary>
    public bool TryGet(JsonProperty property, out FieldPlan field) => JsonPropertyNames.TryGetValue(byText, property, out field!);
}
