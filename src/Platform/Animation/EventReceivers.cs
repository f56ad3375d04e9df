using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.Logging;

namespace Platform.Animation;

/// <summary>
/// Calls an animation event's function on every component of an object that has a method of
/// that name, taking nothing or one float, int, string or the event itself; a method that
/// returns a routine body is started as a routine. Methods are looked up once per type.
/// </summary>
internal static class EventReceivers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Function), Func<Component, AnimationEvent, object?>?> Cache = new();

    /// <summary>True when at least one component took the call.</summary>
    public static bool Dispatch(SceneObject target, AnimationEvent e)
    {
        var any = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!EngineObject.Alive(component))
                continue;
            var invoke = Find(component.GetType(), e.functionName);
            if (invoke is null)
                continue;
            any = true;
            try
            {
                if (invoke(component, e) is IEnumerator body && component is Behaviour host)
                    host.StartRoutine(body);
            }
            catch (Exception ex)
            {
                // One failing handler must not stop the clip or the other receivers.
                Log.Error($"Animation event '{e.functionName}' on '{target.name}' failed: {ex}");
            }

            if (!EngineObject.Alive(target))
                break;
        }

        return any;
    }

    public static Func<Component, AnimationEvent, object?>? Find(Type type, string function) =>
        Cache.GetOrAdd((type, function), static key => Build(key.Type, key.Function, RuntimeFeature.IsDynamicCodeCompiled));

    /// <summary>A new call, compiled or made of typed delegates (<see cref="EventCalls"/>) as asked; not cached.</summary>
    internal static Func<Component, AnimationEvent, object?>? Build(Type type, string function, bool compiled)
    {
        for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            MethodInfo? withoutArgument = null;
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.Name != function || m.IsGenericMethodDefinition)
                    continue;
                var parameters = m.GetParameters();
                if (parameters.Length == 1 && Argument(parameters[0].ParameterType) is not null)
                    return compiled ? Compile(type, m) : EventCalls.For(m);
                if (parameters.Length == 0)
                    withoutArgument ??= m;
            }

            if (withoutArgument is not null)
                return compiled ? Compile(type, withoutArgument) : EventCalls.For(withoutArgument);
        }

        return null;
    }

    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour);

    private static Func<Component, AnimationEvent, object?> Compile(Type type, MethodInfo method)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        var parameters = method.GetParameters();
        var args = parameters.Length == 0 ? Array.Empty<Expression>() : new[] { Argument(parameters[0].ParameterType)!(e) };
        Expression call = Expression.Call(Expression.Convert(c, type), method, args);
        // Only a routine body is handed back; other results are dropped without boxing.
        call = typeof(IEnumerator).IsAssignableFrom(method.ReturnType)
            ? Expression.Convert(call, typeof(object))
            : Expression.Block(call, Expression.Constant(null, typeof(object)));
        return Expression.Lambda<Func<Component, AnimationEvent, object?>>(call, c, e).Compile();
    }

    private static Func<ParameterExpression, Expression>? Argument(Type parameter)
    {
        if (parameter == typeof(float))
            return static e => Expression.Field(e, nameof(AnimationEvent.floatParameter));
        if (parameter == typeof(int))
            return static e => Expression.Field(e, nameof(AnimationEvent.intParameter));
        if (parameter == typeof(string))
            return static e => Expression.Field(e, nameof(AnimationEvent.stringParameter));
        if (parameter == typeof(AnimationEvent))
            return static e => e;
        return null;
    }
}
