using System.Collections.Concurrent;

namespace Platform.Serialization;

/// <summary>The stored fields of one record type in write order, with a lookup by key for reading.</summary>
internal sealed class RecordPlan
{
    private static readonly ConcurrentDictionary<Type, RecordPlan> Cache = new();
    private readonly Dictionary<string, FieldPlan> byName = new(StringComparer.Ordinal);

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
    }

    public FieldPlan[] Fields { get; }

    public static RecordPlan Of(Type type) => Cache.GetOrAdd(type, static t => new RecordPlan(t));

    public bool TryGet(string key, out FieldPlan field) => byName.TryGetValue(key, out field!);
}
