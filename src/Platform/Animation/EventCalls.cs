/*
 * Turns a reflected handler method into a delegate that takes the target component and the
 * animation event. For prefers an EventCall closed over the declaring class, whose constructor
 * binds a typed delegate and whose Invoke passes the matching event field. When that is ruled out
 * or fails to bind, ReflectedCall does the same work through MethodInfo.Invoke. Both choose the
 * argument with ArgumentOf and hand back a result only when the method's declared return type is
 * an IEnumerator, so a caller sees the same behaviour from either.
 */
using System.Collections;
using System.Reflection;

namespace Platform.Animation;

/// <summary>
/// Calls of an animation event's method without compiled code (the native build interprets
/// expressions, allocating on every call): an open delegate typed by the method's class and
/// argument. A method returning a value type goes through reflection, which boxes.
/// </summary>
internal static class EventCalls
{
    public static Func<Component, AnimationEvent, object?> For(MethodInfo method)
    {
        var owner = method.DeclaringType!;
        // Delegate return types convert only between reference types, so a method returning int
        // cannot become a Func returning object and goes straight to reflection.
        if (!owner.IsValueType && (method.ReturnType == typeof(void) || !method.ReturnType.IsValueType))
        {
            try
            {
                // The declaring class is known only at run time, so the generic type is closed
                // here and held through its non-generic base. CreateInstance wraps an exception
                // from the constructor in TargetInvocationException, which is how a failed
                // CreateDelegate arrives at the filter below.
                var call = (EventCall)Activator.CreateInstance(typeof(EventCall<>).MakeGenericType(owner), method)!;
                return call.Invoke;
            }
            catch (Exception e) when (e is NotSupportedException or ArgumentException or TargetInvocationException or MemberAccessException)
            {
                // A method no typed delegate can bind; reflection still calls it.
            }
        }

        return new ReflectedCall(method).Invoke;
    }

    private enum Argument
    {
        None,
        Float,
        Int,
        Text,
        Event,
    }

    /// <summary>
    /// Looks at the first parameter only and compares types exactly. Whatever is not float, int or
    /// string counts as Event, so a double parameter is classed as Event too, and binding a typed
    /// delegate for it then fails.
    /// </summary>
    private static Argument ArgumentOf(MethodInfo method)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
            return Argument.None;
        var type = parameters[0].ParameterType;
        return type == typeof(float) ? Argument.Float : type == typeof(int) ? Argument.Int : type == typeof(string) ? Argument.Text : Argument.Event;
    }

    private abstract class EventCall
    {
        public abstract object? Invoke(Component target, AnimationEvent e);
    }

    private sealed class EventCall<TOwner> : EventCall
        where TOwner : class
    {
        private readonly Delegate call;
        private readonly Argument argument;
        private readonly bool returns;
        // Only a routine body is handed back; other results are dropped.
        private readonly bool routine;

        public EventCall(MethodInfo method)
        {
            argument = ArgumentOf(method);
            returns = method.ReturnType != typeof(void);
            // Judged by the declared return type, not the returned object: a method declared to
            // return object yields null from Invoke even if it returns an enumerator.
            routine = typeof(IEnumerator).IsAssignableFrom(method.ReturnType);
            // Each arm fixes the delegate type that Invoke later casts back to for the same
            // argument and returns pair, so the two switches have to change together. A method
            // returning string still fits a Func returning object, because reference return types
            // are covariant.
            call = (argument, returns) switch
            {
                (Argument.None, false) => method.CreateDelegate<Action<TOwner>>(),
                (Argument.None, true) => method.CreateDelegate<Func<TOwner, object?>>(),
                (Argument.Float, false) => method.CreateDelegate<Action<TOwner, float>>(),
                (Argument.Float, true) => method.CreateDelegate<Func<TOwner, float, object?>>(),
                (Argument.Int, false) => method.CreateDelegate<Action<TOwner, int>>(),
                (Argument.Int, true) => method.CreateDelegate<Func<TOwner, int, object?>>(),
                (Argument.Text, false) => method.CreateDelegate<Action<TOwner, string>>(),
                (Argument.Text, true) => method.CreateDelegate<Func<TOwner, string, object?>>(),
                (_, false) => method.CreateDelegate<Action<TOwner, AnimationEvent>>(),
                _ => method.CreateDelegate<Func<TOwner, AnimationEvent, object?>>(),
            };
        }

        public override object? Invoke(Component target, AnimationEvent e)
        {
            // The cast goes through object because the compiler allows no direct conversion from
            // Component to TOwner. It throws InvalidCastException when the target is not an
            // instance of the declaring class.
            var owner = (TOwner)(object)target;
            object? result = null;
            switch (argument)
            {
                // For each argument kind the guarded case takes methods with a result, and the
                // unguarded one after it is left with void methods.
                case Argument.None when returns:
                    result = ((Func<TOwner, object?>)call)(owner);
                    break;
                case Argument.None:
                    ((Action<TOwner>)call)(owner);
                    break;
                case Argument.Float when returns:
                    result = ((Func<TOwner, float, object?>)call)(owner, e.floatParameter);
                    break;
                case Argument.Float:
                    ((Action<TOwner, float>)call)(owner, e.floatParameter);
                    break;
                case Argument.Int when returns:
                    result = ((Func<TOwner, int, object?>)call)(owner, e.intParameter);
                    break;
                case Argument.Int:
                    ((Action<TOwner, int>)call)(owner, e.intParameter);
                    break;
                case Argument.Text when returns:
                    result = ((Func<TOwner, string, object?>)call)(owner, e.stringParameter);
                    break;
                case Argument.Text:
                    ((Action<TOwner, string>)call)(owner, e.stringParameter);
                    break;
                case Argument.Event when returns:
                    result = ((Func<TOwner, AnimationEvent, object?>)call)(owner, e);
                    break;
                default:
                    ((Action<TOwner, AnimationEvent>)call)(owner, e);
                    break;
            }

            return routine ? result : null;
        }
    }

    /// <summary>
    /// Finds the argument and the routine flag once at construction, but allocates an argument
    /// array on each call that passes one. A struct that implements IEnumerator also counts as a
    /// routine and comes back boxed.
    /// </summary>
    private sealed class ReflectedCall
    {
        private readonly MethodInfo method;
        private readonly Argument argument;
        private readonly bool routine;

        public ReflectedCall(MethodInfo method)
        {
            this.method = method;
            argument = ArgumentOf(method);
            routine = typeof(IEnumerator).IsAssignableFrom(method.ReturnType);
        }

        public object? Invoke(Component target, AnimationEvent e)
        {
            object?[]? arguments = argument switch
            {
                Argument.None => null,
                Argument.Float => new object?[] { e.floatParameter },
                Argument.Int => new object?[] { e.intParameter },
                Argument.Text => new object?[] { e.stringParameter },
                _ => new object?[] { e },
            };
            // DoNotWrapExceptions lets a handler's own exception through unchanged, as a direct
            // delegate call would, instead of inside a TargetInvocationException.
            var result = method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            return routine ? result : null;
        }
    }
}
