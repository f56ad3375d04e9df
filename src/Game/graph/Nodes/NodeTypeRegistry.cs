using System.Reflection;
using Platform.Logging;
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>
/// The node classes that stored graph data may name. Only classes registered here can be built
/// from a type name: the game's own assembly by default, others only when code registers them.
/// Nothing here ever loads an assembly named by data.
/// </summary>
public static class NodeTypeRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Type> ByQualifiedName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Registered = new();

    /// <summary>The stored type text: full class name, a comma, a blank and the module's simple name.</summary>
    public static string TypeName(Type type) => type.FullName + ", " + ModuleOf(type);

    /// <summary>Adds every concrete, non-generic node class of <paramref name="assembly"/>.</summary>
    public static void Register(Assembly assembly)
    {
        lock (Gate)
            RegisterLocked(assembly);
    }

    public static bool TryResolve(string? typeText, out Type type)
    {
        type = null!;
        if (string.IsNullOrWhiteSpace(typeText))
            return false;

        var comma = typeText.IndexOf(',', StringComparison.Ordinal);
        var name = (comma < 0 ? typeText : typeText[..comma]).Trim();
        string? module = null;
        if (comma >= 0)
        {
            // Anything after the module's simple name (version, culture...) is not ours to match.
            var rest = typeText[(comma + 1)..];
            var next = rest.IndexOf(',', StringComparison.Ordinal);
            module = (next < 0 ? rest : rest[..next]).Trim();
        }

        lock (Gate)
        {
            RegisterLocked(typeof(TheoricalNode).Assembly);
            if (module is null)
                return ByFullName.TryGetValue(name, out type!);
            return ByQualifiedName.TryGetValue(name + ", " + module, out type!);
        }
    }

    /// <summary>Builds a fresh node of a registered class; null with a log line when construction fails.</summary>
    public static TheoricalNode? Create(Type type)
    {
        try
        {
            return (TheoricalNode?)Activator.CreateInstance(type, nonPublic: true);
        }
        catch (Exception e) when (e is TargetInvocationException or MissingMethodException or MemberAccessException)
        {
            Log.Error("Node class " + type.FullName + " could not be built: " + (e.InnerException ?? e).Message);
            return null;
        }
    }

    private static void RegisterLocked(Assembly assembly)
    {
        if (!Registered.Add(assembly))
            return;

        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t is not null).ToArray()!;
        }

        foreach (var t in types)
        {
            if (!typeof(TheoricalNode).IsAssignableFrom(t) || t.IsAbstract || t.ContainsGenericParameters)
                continue;
            if (t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
                continue;
            ByQualifiedName.TryAdd(TypeName(t), t);
            ByFullName.TryAdd(t.FullName!, t);
        }
    }

    private static string ModuleOf(Type type) => type.Assembly.GetName().Name ?? "";
}
