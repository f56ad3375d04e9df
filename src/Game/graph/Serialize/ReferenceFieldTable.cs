/*
 * Finds by reflection the public instance fields of a class that are typed as a SerializerObject,
 * and keeps the result per type. Of runs Build when a type has no table yet, Find searches that
 * table by name, and Create makes an empty value for a field.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Serialization;

namespace Tools.Serialize;

/// <summary>The public reference fields of one node class, found once; the class's own fields first.</summary>
internal sealed class ReferenceFieldTable
{
    private static readonly ConcurrentDictionary<Type, ReferenceFieldTable> Cache = new();

    private ReferenceFieldTable(FieldInfo[] fields)
    {
        Fields = fields;
    }

    public FieldInfo[] Fields { get; }

    public static ReferenceFieldTable Of(Type type) => Cache.GetOrAdd(type, static t => new ReferenceFieldTable(Build(t)));

    public FieldInfo? Find(string? name)
    {
        // When a class hides a base field of the same name, its own comes first and wins.
        foreach (var f in Fields)
        {
            if (string.Equals(f.Name, name, StringComparison.Ordinal))
                return f;
        }

        return null;
    }

    /// <summary>A new, empty reference of the field's declared type.</summary>
    public static SerializerObject Create(FieldInfo field) => ReferenceSubjectTypes.CreateOfFieldType(field.FieldType);

    private static FieldInfo[] Build(Type type)
    {
        var result = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // DeclaredOnly limits each pass to one class, so inherited fields are not added twice
            // as the loop climbs.
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            DeclarationOrder.Sort(declared);
            foreach (var f in declared)
            {
                if (typeof(SerializerObject).IsAssignableFrom(f.FieldType) && !f.FieldType.IsAbstract)
                    result.Add(f);
            }
        }

        return result.ToArray();
    }
}
