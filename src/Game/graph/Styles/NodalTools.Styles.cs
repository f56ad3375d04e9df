using System.Collections.Concurrent;
using System.Reflection;
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

// Class-level lookups the graph editor uses to list and draw nodes.
public static partial class NodalTools
{
    private static readonly ConcurrentDictionary<Type, NodeStyleAttribute> Styles = new();
    private static readonly ConcurrentDictionary<(Type, Type), FieldInfo[]> AttributedFields = new();

    /// <summary>The node style of the class or of its nearest styled base; else one named after the class.</summary>
    public static NodeStyleAttribute GetStyleOfType(Type type)
        => Styles.GetOrAdd(type, static t => t.GetCustomAttribute<NodeStyleAttribute>(inherit: true) ?? new NodeStyleAttribute(t.Name));

    /// <summary>Whether the class, or one of its bases below the root object class, is (a form of) the generic class.</summary>
    public static bool IsSubclassOfRawGeneric(Type generic, Type? type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var raw = t.IsGenericType ? t.GetGenericTypeDefinition() : t;
            if (raw == generic)
                return true;
        }

        return false;
    }

    public static List<FieldInfo> GetFieldsByAttribute<T>(object? obj) where T : Attribute
        => obj is null ? new List<FieldInfo>() : GetFieldsByAttribute<T>(obj.GetType());

    /// <summary>The instance fields that carry a <typeparamref name="T"/>, once per such attribute, in the port-scan field order.</summary>
    public static List<FieldInfo> GetFieldsByAttribute<T>(Type type) where T : Attribute
        => new(AttributedFields.GetOrAdd((type, typeof(T)), static key => ListAttributed(key.Item1, key.Item2)));

    private static FieldInfo[] ListAttributed(Type type, Type attribute)
    {
        var result = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            DeclarationOrder.Sort(declared);
            foreach (var f in declared)
            {
                var count = f.GetCustomAttributes(attribute, inherit: false).Length;
                for (var i = 0; i < count; i++)
                    result.Add(f);
            }
        }

        return result.ToArray();
    }
}
