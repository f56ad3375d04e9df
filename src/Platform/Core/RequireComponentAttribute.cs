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
        var required = Cache.GetOrAdd(component.GetType(), static t =>
        {
            var found = (RequireComponentAttribute[])t.GetCustomAttributes(typeof(RequireComponentAttribute), inherit: true);
            return found.Length == 0 ? Type.EmptyTypes : Array.ConvertAll(found, static a => a.Required);
        });
        foreach (var type in required)
        {
            if (component.sceneObject.GetComponent(type) is null)
                Log.Warning(component.GetType().Name + " on '" + PathOf(component.sceneObject) + "' needs a " + type.Name + " on the same object; it does nothing without one");
        }
    }

    private static string PathOf(SceneObject so)
    {
        var path = so.name;
        for (var parent = so.transform.parent; parent is not null; parent = parent.parent)
            path = parent.sceneObject.name + "/" + path;
        return path;
    }
}
