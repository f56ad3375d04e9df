using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.UI;

/// <summary>Public instance methods by name and single parameter type, looked up once per type.</summary>
internal static class BindingMethods
{
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Parameter), MethodInfo?> Cache = new();

    /// <summary>
    /// The method taking exactly one parameter of that type (none when the type is null); a
    /// property's setter answers to the property's name.
    /// </summary>
    public static MethodInfo? Find(Type type, string name, Type? parameter) =>
        Cache.GetOrAdd((type, name, parameter), static key =>
            Search(key.Type, key.Name, key.Parameter) ?? (key.Parameter is null ? null : Search(key.Type, "set_" + key.Name, key.Parameter)));

    private static MethodInfo? Search(Type type, string name, Type? parameter)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsGenericMethodDefinition)
                continue;
            var ps = m.GetParameters();
            if (parameter is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == parameter)
                return m;
        }

        return null;
    }

    /// <summary>
    /// A one-parameter method of that name that can take the object: the object itself, its scene
    /// object, or the component of the parameter's type on it.
    /// </summary>
    public static bool FindTaking(Type type, string name, EngineObject argument, out MethodInfo? method, out object? value)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if ((m.Name != name && m.Name != "set_" + name) || m.IsGenericMethodDefinition)
                continue;
            var ps = m.GetParameters();
            if (ps.Length != 1 || Fit(argument, ps[0].ParameterType) is not { } fitted)
                continue;
            method = m;
            value = fitted;
            return true;
        }

        method = null;
        value = null;
        return false;
    }

    private static object? Fit(EngineObject o, Type parameter)
    {
        if (parameter.IsInstanceOfType(o))
            return o;
        var so = o as SceneObject ?? (o as Component)?.sceneObject;
        if (so is null)
            return null;
        if (parameter == typeof(SceneObject))
            return so;
        return typeof(Component).IsAssignableFrom(parameter) ? so.GetComponent(parameter) : null;
    }

    /// <summary>A void delegate over a method that returns a value.</summary>
    public static Delegate Discarding(Type delegateType, object instance, MethodInfo m)
    {
        if (delegateType == typeof(Action))
            return new Action(() => m.Invoke(instance, null));
        var argument = delegateType.GetGenericArguments()[0];
        // The native build has code for a wrapper over a value type only when it is named here:
        // those of the widgets' values. A class shares one wrapper.
        if (argument == typeof(int))
            return Wrap<int>(instance, m);
        if (argument == typeof(float))
            return Wrap<float>(instance, m);
        if (argument == typeof(bool))
            return Wrap<bool>(instance, m);
        var wrap = typeof(BindingMethods).GetMethod(nameof(Wrap), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(argument);
        return (Delegate)wrap.Invoke(null, new object[] { instance, m })!;
    }

    private static Action<T> Wrap<T>(object instance, MethodInfo m)
    {
        var args = new object?[1];
        return value =>
        {
            args[0] = value;
            m.Invoke(instance, args);
        };
    }
}
