using System.Collections.Concurrent;
using Platform.Logging;

namespace Platform;

/// <summary>
/// The component only works next to a component of the given type on the same object. A scene or
/// template that places it without one gets a warning naming the object when the object is first
/// woken; nothing is added for it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute : Attribute
{
    public RequireComponentAttribute(Type required) => Required = required;

    public Type Required { get; }
}

/// <summary>Checks a freshly woken component against its <see cref="RequireComponentAttribute"/>s.</summary>
internal static class ComponentRequirements
{
    private static readonly ConcurrentDictionary<Type, Type[]> Cache = new();

    public static void Check(Component component)
    {
        foreach (var type in RequiredBy(component.GetType()))
        {
            if (component.sceneObject.GetComponent(type) is null)
                Log.Warning(component.GetType().Name + " on '" + PathOf(component.sceneObject) + "' needs a " + type.Name + " on the same object; it does nothing without one");
        }
    }

    // The class's own requirements, then its bases' as an inherited search lists them; each class
    // is read once and its bases' lists are shared (attribute searches are slow in the native build).
    internal static Type[] RequiredBy(Type? type) =>
        type is null ? Type.EmptyTypes : Cache.GetOrAdd(type, static t =>
        {
            var own = (RequireComponentAttribute[])t.GetCustomAttributes(typeof(RequireComponentAttribute), inherit: false);
            var inherited = RequiredBy(t.BaseType);
            return own.Length == 0 ? inherited : [.. Array.ConvertAll(own, static a => a.Required), .. inherited];
        });

    private static string PathOf(SceneObject so)
    {
        var path = so.name;
        for (var parent = so.transform.parent; parent is not null; parent = parent.parent)
            path = parent.sceneObject.name + "/" + path;
        return path;
    }
}
