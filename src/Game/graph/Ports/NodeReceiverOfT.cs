using Platform.Logging;

namespace ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

/// <summary>Input port whose handler takes the emitter's payload as a <typeparamref name="T"/>.</summary>
[Serializable]
public class NodeReceiver<T> : NodeReceiver
{
    // Hides the untyped handler: a typed receiver only ever calls this one.
    [NonSerialized] public new Action<T>? Receive;

    public override void OnReceive(NodeEmitter? from)
    {
        var handler = Receive;
        if (handler is null)
            return;

        if (from is NodeEmitter<T> typed && typed.HasValue)
        {
            handler(typed.Value);
            return;
        }

        if (from is not null && from.TryGetPayload(out T value))
        {
            handler(value);
            return;
        }

        // No payload at all converts to null for a reference type.
        if ((from is null || !from.HasValue) && !typeof(T).IsValueType)
        {
            handler(default!);
            return;
        }

        Log.Error("Receiver " + guid + " expects a " + typeof(T).Name + " payload; delivery dropped");
    }
}
