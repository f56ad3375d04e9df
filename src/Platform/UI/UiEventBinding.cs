using System.Globalization;
using System.Reflection;
using Platform.Logging;

namespace Platform.UI;

/// <summary>
/// A call that a designer binds to a widget event in the scene: a public method (or property
/// setter) by name on a component, or on a scene object, whose own methods and then its
/// components' are searched. With <see cref="objectArgument"/> set, the method takes that object
/// (or the component of the parameter's type on it); else with an empty <see cref="argument"/>
/// it takes the event's value, or nothing; otherwise one string, int, float or bool read from
/// <see cref="argument"/>.
/// </summary>
[Serializable]
public sealed class UiEventBinding
{
    public EngineObject? target;
    public string method = "";
    public string argument = "";
    public EngineObject? objectArgument;

    [NonSerialized] private object? resolvedTarget;
    [NonSerialized] private string? resolvedMethod;
    [NonSerialized] private string? resolvedArgument;
    [NonSerialized] private EngineObject? resolvedObject;
    [NonSerialized] private Delegate? call;
    [NonSerialized] private CallKind kind;
    [NonSerialized] private bool reported;

    /// <summary>Calls the bound method; the value is passed when the method takes the event's type.</summary>
    internal void Invoke<T>(T value, bool hasValue)
    {
        if (!EngineObject.Alive(target) || method.Length == 0)
            return;
        if (!ReferenceEquals(resolvedTarget, target) || resolvedMethod != method || resolvedArgument != argument || !ReferenceEquals(resolvedObject, objectArgument))
            Resolve(typeof(T), hasValue);
        if (call is null)
            return;
        switch (kind)
        {
            case CallKind.Value:
                ((Action<T>)call)(value);
                break;
            case CallKind.Plain:
                ((Action)call)();
                break;
            case CallKind.Text:
                ((Action<string>)call)(argument);
                break;
            case CallKind.Int:
                ((Action<int>)call)(int.Parse(argument, CultureInfo.InvariantCulture));
                break;
            case CallKind.Float:
                ((Action<float>)call)(float.Parse(argument, CultureInfo.InvariantCulture));
                break;
            case CallKind.Bool:
                ((Action<bool>)call)(bool.Parse(argument));
                break;
        }
    }

    private void Resolve(Type valueType, bool hasValue)
    {
        resolvedTarget = target;
        resolvedMethod = method;
        resolvedArgument = argument;
        resolvedObject = objectArgument;
        call = null;
        if (target is SceneObject so)
        {
            call = Bind(so, valueType, hasValue);
            foreach (var c in so.Components)
            {
                if (call is not null)
                    break;
                call = Bind(c, valueType, hasValue);
            }
        }
        else
        {
            call = Bind(target!, valueType, hasValue);
        }

        if (call is null && !reported)
        {
            reported = true;
            Log.Warning($"UI event: no public method {method} fitting '{argument}' on {target!.name}");
        }
    }

    private Delegate? Bind(object instance, Type valueType, bool hasValue)
    {
        var type = instance.GetType();
        if (objectArgument is not null)
            return BindingMethods.FindTaking(type, method, objectArgument, out var m, out var value) ? Make(CallKind.Plain, instance, m!, value) : null;
        if (argument.Length == 0)
        {
            if (hasValue && BindingMethods.Find(type, method, valueType) is { } withValue)
                return Make(CallKind.Value, typeof(Action<>).MakeGenericType(valueType), instance, withValue);
            if (BindingMethods.Find(type, method, null) is { } plain)
                return Make(CallKind.Plain, typeof(Action), instance, plain);
            return BindingMethods.Find(type, method, typeof(string)) is { } empty ? Make(CallKind.Text, typeof(Action<string>), instance, empty) : null;
        }

        if (BindingMethods.Find(type, method, typeof(string)) is { } s)
            return Make(CallKind.Text, typeof(Action<string>), instance, s);
        if (int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) && BindingMethods.Find(type, method, typeof(int)) is { } i)
            return Make(CallKind.Int, typeof(Action<int>), instance, i);
        if (float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out _) && BindingMethods.Find(type, method, typeof(float)) is { } f)
            return Make(CallKind.Float, typeof(Action<float>), instance, f);
        if (bool.TryParse(argument, out _) && BindingMethods.Find(type, method, typeof(bool)) is { } b)
            return Make(CallKind.Bool, typeof(Action<bool>), instance, b);
        return null;
    }

    /// <summary>A call with a fixed object argument.</summary>
    private Delegate Make(CallKind callKind, object instance, MethodInfo m, object? value)
    {
        kind = callKind;
        var args = new[] { value };
        return new Action(() => m.Invoke(instance, args));
    }

    private Delegate? Make(CallKind callKind, Type delegateType, object instance, MethodInfo m)
    {
        kind = callKind;
        // A method with a result still fits: the result is dropped.
        if (m.ReturnType == typeof(void))
            return Delegate.CreateDelegate(delegateType, instance, m, false);
        return BindingMethods.Discarding(delegateType, instance, m);
    }

    private enum CallKind
    {
        Plain,
        Value,
        Text,
        Int,
        Float,
        Bool,
    }
}
