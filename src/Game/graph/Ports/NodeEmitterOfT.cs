/*
 * Stores the payload before calling the untyped Emit, so a receiver that reads this port during
 * delivery gets the new value.
 */
namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>Output port that carries a typed payload; the payload stays after the emission.</summary>
[Serializable]
public class NodeEmitter<T> : NodeEmitter
{
    [NonSerialized] private T _value = default!;
    [NonSerialized] private bool _hasValue;

    public override bool HasValue => _hasValue;

    public T Value => _value;

    public override object? value => _hasValue ? _value : null;

    public virtual void Emit(T v)
    {
        _value = v;
        _hasValue = true;
        Emit();
    }

    public virtual void Emit(T v, int layer)
    {
        _value = v;
        _hasValue = true;
        Emit(layer);
    }

    public override bool TryGetPayload<TValue>(out TValue value)
    {
        // The type test also accepts a base class or interface of the payload, but fails on a
        // stored null, even though HasValue is then true.
        if (_hasValue && _value is TValue v)
        {
            value = v;
            return true;
        }

        value = default!;
        return false;
    }
}
