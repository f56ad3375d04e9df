using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}

/// <summary>Which per-frame hooks a behaviour type overrides; looked up once per type.</summary>
internal static class HookTable
{
    // Boxed masks: a dictionary of references runs on the framework's precompiled code, where
    // one over this enum is compiled at start-up.
    private static readonly ConcurrentDictionary<Type, object> Cache = new();

    public static HookMask Of(Type t) => (HookMask)Cache.GetOrAdd(t, static t => Compute(t));

    private static HookMask Compute(Type t)
    {
        var mask = HookMask.None;
        if (Overrides(t, "Update"))
            mask |= HookMask.Update;
        if (Overrides(t, "LateUpdate"))
            mask |= HookMask.LateUpdate;
        return mask;
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
