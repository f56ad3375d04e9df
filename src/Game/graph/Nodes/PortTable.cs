using System.Collections.Concurrent;
using System.Reflection;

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
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
            {
                if (typeof(NodeConnector).IsAssignableFrom(f.FieldType))
                    result.Add(new PortField(f));
            }
        }

        return result.ToArray();
    }
}

/// <summary>One port field of a node class.</summary>
internal sealed class PortField
{
    public PortField(FieldInfo field)
    {
        Field = field;
        var t = field.FieldType;
        IsEmitter = typeof(NodeEmitter).IsAssignableFrom(t);
        IsReceiver = typeof(NodeReceiver).IsAssignableFrom(t);
        IsGeneric = IsTypedPort(t);
        CanCreate = !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null;
    }

    public FieldInfo Field { get; }

    public bool IsEmitter { get; }

    public bool IsReceiver { get; }

    /// <summary>Declared as a typed port (<c>NodeEmitter&lt;T&gt;</c> or <c>NodeReceiver&lt;T&gt;</c>, or derived).</summary>
    public bool IsGeneric { get; }

    public bool CanCreate { get; }

    public bool Matches<T>() where T : NodeConnector => typeof(T).IsAssignableFrom(Field.FieldType);

    /// <summary>The port in the field, created (with no GUID) when the field is empty.</summary>
    public NodeConnector? GetOrCreate(object owner)
    {
        if (Field.GetValue(owner) is NodeConnector port)
            return port;
        if (!CanCreate)
            return null;
        port = (NodeConnector)Activator.CreateInstance(Field.FieldType)!;
        Field.SetValue(owner, port);
        return port;
    }

    private static bool IsTypedPort(Type t)
    {
        for (var c = t; c is not null; c = c.BaseType)
        {
            if (!c.IsGenericType)
                continue;
            var def = c.GetGenericTypeDefinition();
            if (def == typeof(NodeEmitter<>) || def == typeof(NodeReceiver<>))
                return true;
        }

        return false;
    }
}
