using System.Reflection;
using Platform.Serialization;

namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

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

    // The two usual scans read the flags found once; others ask reflection.
    public bool Matches<T>() where T : NodeConnector
        => typeof(T) == typeof(NodeEmitter) ? IsEmitter
            : typeof(T) == typeof(NodeReceiver) ? IsReceiver
            : typeof(T).IsAssignableFrom(Field.FieldType);

    /// <summary>The port in the field, created (with no GUID) when the field is empty.</summary>
    public NodeConnector? GetOrCreate(object owner)
    {
        if (Field.GetValue(owner) is NodeConnector port)
            return port;
        if (!CanCreate)
            return null;
        port = (NodeConnector)Reflect.New(Field.FieldType);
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
