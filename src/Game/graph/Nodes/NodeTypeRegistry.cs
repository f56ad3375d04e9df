using System.Reflection;
using Platform;
using Platform.Logging;
using Platform.Serialization;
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

    // Registered assemblies in order: an earlier one wins a name both hold. Names are looked up
    // in them one by one and remembered, rather than listing every type of an assembly, which
    // costs milliseconds at the first scene's graph.
    private static readonly List<Assembly> Registered = new();
    private static readonly List<string> RegisteredModules = new();

    // The game's own node classes by full name, listed ahead by a worker at start.
    private static Dictionary<string, Type>? listed;
    private static readonly Dictionary<string, Type?> ByQualifiedName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type?> ByFullName = new(StringComparer.Ordinal);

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
            var cache = module is null ? ByFullName : ByQualifiedName;
            var key = module is null ? name : name + ", " + module;
            if (!cache.TryGetValue(key, out var found))
            {
                found = FromList(name, module) ?? Find(name, module);
                cache[key] = found;
            }

            type = found!;
            return found is not null;
        }
    }

    /// <summary>
    /// Lists the game's own node classes by full name, so the first graph's look-ups don't ask the
    /// assembly class by class, and hands them to the code warm-up; meant for a worker thread at start.
    /// </summary>
    public static void Prepare()
    {
        var names = Reflect.ByFullName([typeof(TheoricalNode).Assembly], IsNodeClass);
        Volatile.Write(ref listed, names);
        // Every graph is made of these: their fields are read before the first graph needs them.
        foreach (var type in names.Values)
            CodeWarmUp.QueueLikely(type);
    }

    // The list answers only while the game's assembly comes first, as it wins any name it holds.
    private static Type? FromList(string name, string? module)
    {
        var own = typeof(TheoricalNode).Assembly;
        if (Volatile.Read(ref listed) is not { } names || Registered.Count == 0 || Registered[0] != own
            || (module is not null && module != RegisteredModules[0]))
            return null;
        return names.TryGetValue(name, out var type) ? type : null;
    }

    /// <summary>Builds a fresh node of a registered class; null with a log line when construction fails.</summary>
    public static TheoricalNode? Create(Type type)
    {
        // Its hooks are compiled on a worker while the rest of the level builds.
        CodeWarmUp.Queue(type);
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
        if (Registered.Contains(assembly))
            return;
        Registered.Add(assembly);
        RegisteredModules.Add(ModuleOf(assembly));

        // A name missing so far may be in the new assembly.
        ForgetMisses(ByQualifiedName);
        ForgetMisses(ByFullName);
    }

    private static void ForgetMisses(Dictionary<string, Type?> cache)
    {
        List<string>? misses = null;
        foreach (var (key, value) in cache)
        {
            if (value is null)
                (misses ??= new()).Add(key);
        }

        if (misses is not null)
        {
            foreach (var key in misses)
                cache.Remove(key);
        }
    }

    // A plain class name only: no generic arguments, arrays, pointers or escapes for the parser to build.
    private static Type? Find(string name, string? module)
    {
        if (name.Length == 0 || name.AsSpan().IndexOfAny("[]*&\\") >= 0)
            return null;
        for (var i = 0; i < Registered.Count; i++)
        {
            var assembly = Registered[i];
            if (module is not null && RegisteredModules[i] != module)
                continue;
            Type? t;
            try
            {
                t = assembly.GetType(name, throwOnError: false, ignoreCase: false);
            }
            catch (Exception e) when (e is ArgumentException or FileLoadException or BadImageFormatException)
            {
                t = null;
            }

            if (t is not null && t.Assembly == assembly && IsNodeClass(t))
                return t;
        }

        return null;
    }

    private static bool IsNodeClass(Type t) =>
        typeof(TheoricalNode).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericType && !t.ContainsGenericParameters
        && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;

    private static string ModuleOf(Type type) => ModuleOf(type.Assembly);

    private static string ModuleOf(Assembly assembly) => assembly.GetName().Name ?? "";
}
