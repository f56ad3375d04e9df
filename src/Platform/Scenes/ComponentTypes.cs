using System.Collections.Concurrent;
using System.Reflection;
using Platform.Logging;

namespace Platform.Scenes;

/// <summary>
/// Component classes that scene files may name: only component types of assemblies already loaded
/// into the process; a name never causes an assembly to load.
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> Cache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Assembly, bool> Registered = new();

    /// <summary>Makes an assembly's components nameable even before anything has loaded it.</summary>
    public static void Register(Assembly assembly) => Registered[assembly] = true;

    public static Type? Resolve(string typeName)
    {
        if (string.IsNullOrEmpty(typeName))
            return null;
        if (Cache.TryGetValue(typeName, out var hit))
            return hit;
        var found = Find(typeName);
        if (found is not null)
            Cache[typeName] = found; // misses are not cached: an assembly may load later
        return found;
    }

    private static Type? Find(string typeName)
    {
        // Accept "Namespace.Class" or "Namespace.Class, Assembly"; the assembly part only narrows the search.
        var comma = typeName.IndexOf(',', StringComparison.Ordinal);
        var full = comma >= 0 ? typeName[..comma].Trim() : typeName.Trim();
        var asm = comma >= 0 ? typeName[(comma + 1)..].Trim() : null;
        Type? shortMatch = null;
        var shortCount = 0;
        var assemblies = new HashSet<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        assemblies.UnionWith(Registered.Keys);

        // A full name is looked up directly: listing every type of every assembly (the framework's
        // included) costs tens of milliseconds on the first scene of a process.
        foreach (var a in assemblies)
        {
            if (a.IsDynamic || (asm is not null && a.GetName().Name != asm))
                continue;
            if (a.GetType(full, throwOnError: false) is { } direct && direct.FullName == full && IsNameable(direct))
                return direct;
        }

        foreach (var a in assemblies)
        {
            if (a.IsDynamic || (asm is not null && a.GetName().Name != asm))
                continue;
            Type[] types;
            try
            {
                types = a.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }

            foreach (var t in types)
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

    private static bool IsNameable(Type t) => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition;
}
