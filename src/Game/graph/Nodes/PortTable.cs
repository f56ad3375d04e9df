using System.Collections.Concurrent;
using System.Reflection;
using Platform.Serialization;

namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>
/// The port fields of one node class, found once by reflection. Order: the class's own fields
/// first, then each base in turn, declaration order within a class; every scan uses it.
/// </summary>
internal sealed class PortTable
{
    private static readonly ConcurrentDictionary<Type, PortTable> Cache = new();

    private PortTable(PortField[] fields)
    {
        Fields = fields;
    }

    public PortField[] Fields { get; }

    public static PortTable Of(Type type) => Cache.GetOrAdd(type, static t => new PortTable(Build(t)));

    /// <summary>The first port field of that name, nearest class first.</summary>
    public PortField? Find(string name)
    {
        foreach (var f in Fields)
        {
            if (string.Equals(f.Field.Name, name, StringComparison.Ordinal))
                return f;
        }

        return null;
    }

    private static PortField[] Build(Type type)
    {
        var result = new List<PortField>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            DeclarationOrder.Sort(declared);
            foreach (var f in declared)
            {
                if (typeof(NodeConnector).IsAssignableFrom(f.FieldType))
                    result.Add(new PortField(f));
            }
        }

        return result.ToArray();
    }
}
