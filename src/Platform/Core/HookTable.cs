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

    public static HookMask Of(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        return Cache.TryGetValue(type, out var mask) ? (HookMask)mask : (HookMask)Cache.GetOrAdd(type, Compute(behaviour));
    }

    // The method a call of the hook reaches, read from the object's own dispatch: a query over the
    // class's methods by name costs milliseconds per level in the native build, and it would also
    // miss an override a subclass hides with a private method of the same name.
    private static HookMask Compute(Behaviour behaviour)
    {
        var mask = HookMask.None;
        if (Overrides(behaviour.UpdateHook))
            mask |= HookMask.Update;
        if (Overrides(behaviour.LateUpdateHook))
            mask |= HookMask.LateUpdate;
        return mask;
    }

    /// <summary>
    /// Reads one method through a delegate, so a native build's map from code back to methods
    /// (built at its first use, milliseconds) is ready before the first behaviour of a level.
    /// </summary>
    public static void WarmUp() => _ = ((Action)WarmUp).Method;

    private static bool Overrides(Action hook) => hook.Method.DeclaringType != typeof(Behaviour);
}
