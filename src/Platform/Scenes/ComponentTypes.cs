using System.Collections.Concurrent;
using System.Reflection;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Scenes;

/// <summary>
/// Component classes that scene files may name: only component types of assemblies already loaded
/// into the process; a name never causes an assembly to load.
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> Cache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Assembly, bool> Registered = new();

    // Full names of the engine's and the registered assemblies' components, listed ahead by a worker.
    private static Dictionary<string, Type>? listed;

    /// <summary>Makes an assembly's components nameable even before anything has loaded it.</summary>
    public static void Register(Assembly assembly) => Registered[assembly] = true;

    public static Type? Resolve(string typeName)
    {
        if (string.IsNullOrEmpty(typeName))
            return null;
        if (Cache.TryGetValue(typeName, out var hit))
            return hit;
        var found = Volatile.Read(ref listed) is { } names && names.TryGetValue(typeName, out var named) ? named : Find(typeName);
        if (found is not null)
            Cache[typeName] = found; // misses are not cached: an assembly may load later
        return found;
    }

    /// <summary>
    /// Lists the component classes of the engine and of the assemblies registered so far by full
    /// name, so a level's first look-ups don't ask each assembly in turn; meant for a worker at start.
    /// </summary>
    public static void Prepare()
    {
        var names = Reflect.ByFullName(Registered.Keys.Append(typeof(Component).Assembly), IsNameable);
        Volatile.Write(ref listed, names);
    }

    private static Type? Find(string typeName)
    {
        // Accept "Namespace.Class" or "Namespace.Class, Assembly"; the assembly part only narrows the search.
        var comma = typeName.IndexOf(',', StringComparison.Ordinal);
        var full = comma >= 0 ? typeName[..comma].Trim() : typeName.Trim();
        var asm = comma >= 0 ? typeName[(comma + 1)..].Trim() : null;
        Type? shortMatch = null;
        var shortCount = 0;

        // A full name is looked up directly: listing every type of every assembly (the framework's
        // included) costs tens of milliseconds on the first scene of a process. The game's and the
        // engine's assemblies hold the components, so they are asked first.
        var registered = Registered.Keys;
        foreach (var a in SearchOrder(registered))
        {
            if (Direct(a, full, asm) is { } direct)
                return direct;
        }

        foreach (var a in SearchOrder(registered))
        {
            if (a.IsDynamic || (asm is not null && a.GetName().Name != asm))
                continue;
            foreach (var t in Reflect.LoadableTypes(a))
            {
                if (!IsNameable(t))
                    continue;
                if (t.Name == full)
                {
                    shortMatch = t;
                    shortCount++;
                }
            }
        }

        if (shortCount == 1)
            return shortMatch;
        if (shortCount > 1)
            Log.Error($"Component type name '{typeName}' is ambiguous; use the full name");
        return null;
    }

    // Each assembly once: the registered ones, the engine's, then the rest of the process's, which
    // are only listed when the first ones lack the name.
    private static IEnumerable<Assembly> SearchOrder(ICollection<Assembly> registered)
    {
        var engine = typeof(Component).Assembly;
        foreach (var a in registered)
            yield return a;
        if (!registered.Contains(engine))
            yield return engine;
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (a != engine && !registered.Contains(a))
                yield return a;
        }
    }

    private static Type? Direct(Assembly a, string full, string? asm)
    {
        if (a.IsDynamic || (asm is not null && a.GetName().Name != asm))
            return null;
        return a.GetType(full, throwOnError: false) is { } t && t.FullName == full && IsNameable(t) ? t : null;
    }

    private static bool IsNameable(Type t) => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition;
}
